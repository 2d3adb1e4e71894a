/*
 * Polls the gamepad slots and passes each one's state on, logging when a slot's connection
 * changes. Report drives it: Read turns a slot into a PadState, which is handed over and then
 * compared with the flag remembered for that slot. Name is asked only for a slot that has just
 * connected. The flags are the sole state kept between calls, so a held button is reported again
 * on each call.
 */
using Microsoft.Xna.Framework.Input;
using Zibbo.Engine;
using PadButtons = Zibbo.Engine.PadButtons;

namespace Zibbo.Desktop;

/// Reads every gamepad slot MonoGame has once a frame and hands the raw states to the game, which
/// turns them into its keys. Pads plugged in or out while playing show up in their slots by
/// themselves (SDL tells MonoGame); each change is logged once.
public sealed class PadReader
{
    readonly ILog _log;
    /// <summary>
    /// Connection per slot as of the last Report. All start false, so a pad plugged in before the
    /// first call is logged as connected then.
    /// </summary>
    readonly bool[] _connected = new bool[GamePad.MaximumGamePadCount];

    public PadReader(ILog log) => _log = log;

    public void Report(GamepadInput pads)
    {
        for (var i = 0; i < _connected.Length; i++)
        {
            var state = Read(i);
            pads.Report(i, state);
            if (state.Connected == _connected[i]) continue;
            _connected[i] = state.Connected;
            if (state.Connected) _log.Info($"Gamepad {i + 1} connected: {Name(i)}.");
            else _log.Info($"Gamepad {i + 1} disconnected.");
        }
    }

    static PadState Read(int index)
    {
        GamePadState s;
        // No dead zone is applied, so small stick drift reaches the game as it is. A native
        // library that is missing or lacks the function counts as an empty slot, and the frame
        // goes on.
        try { s = GamePad.GetState(index, GamePadDeadZone.None); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            return PadState.Disconnected;
        }
        if (!s.IsConnected) return PadState.Disconnected;
        var held = PadButtons.None;
        if (s.DPad.Left == ButtonState.Pressed) held |= PadButtons.DPadLeft;
        if (s.DPad.Right == ButtonState.Pressed) held |= PadButtons.DPadRight;
        if (s.DPad.Up == ButtonState.Pressed) held |= PadButtons.DPadUp;
        if (s.DPad.Down == ButtonState.Pressed) held |= PadButtons.DPadDown;
        if (s.Buttons.A == ButtonState.Pressed) held |= PadButtons.A;
        if (s.Buttons.B == ButtonState.Pressed) held |= PadButtons.B;
        if (s.Buttons.Start == ButtonState.Pressed) held |= PadButtons.Start;
        if (s.Buttons.LeftShoulder == ButtonState.Pressed) held |= PadButtons.LeftShoulder;
        if (s.Buttons.RightShoulder == ButtonState.Pressed) held |= PadButtons.RightShoulder;
        var stick = s.ThumbSticks.Left;
        return PadState.Holding(held, new System.Numerics.Vector2(stick.X, stick.Y));
    }

    static string Name(int index)
    {
        // The name serves only the log line, so a failed lookup or a null name gives a general
        // word instead.
        try { return GamePad.GetCapabilities(index).DisplayName ?? "a gamepad"; }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            return "a gamepad";
        }
    }
}
