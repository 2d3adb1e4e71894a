namespace Zibbo.Engine;

/// Components on a pointer target's object that want its press, per-frame drag and release.
public interface IPointerHandler
{
    void OnPointerDown();
    void OnPointerDrag();
    void OnPointerUp();
}
