namespace Zibbo.Desktop;

/// Takes the rows an atlas page leaves free under its pictures.
public interface IAtlasSpareTaker
{
    int Rows { get; }

    void Take(AtlasSpare spare);
}
