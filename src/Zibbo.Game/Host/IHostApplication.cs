namespace Zibbo.Game;

/// The application the game is embedded in. It is made from a class name with no arguments, then
/// connected to the bridge; every message to it is one call of Invoke with one text.
public interface IHostApplication
{
    void Connect(HostConnection connection);
    void Invoke(string message);
}
