using System.Diagnostics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.CrashPlayer;

/// Plays at the window's pace (45 frames a second of real time), choosing merging moves where it
/// can. Before each move it prints "move SAVE SCORE POINTS MERGES": the saved board and score it
/// starts from and what the move is worth, so a checker can tell, after a kill at any moment, whether
/// the saved score belongs to the saved board. "reset" comes before a replay.
public sealed class MergePlayer(GameSession session, IPreferenceStore prefs, Random rng)
{
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 45);
    static readonly (float X, float Y)[] Swipes = [(-0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, -0.8f), (0.8f, 0.8f)];
    readonly Stopwatch _clock = Stopwatch.StartNew();
    long _frames;

    public void Run()
    {
        while (true)
        {
            var state = session.State;
            if (state.cvGameOver.ActiveSelf || state.cvWaning.ActiveSelf)
            {
                Say("reset");
                state.cvWaning.SetActive(false);
                state.cvGameOver.SetActive(false);
                state.cvUI.SetActive(true);
                session.Board.Replay(false);
                Frames(2);
                continue;
            }
            if (state.cvNotification.ActiveSelf) session.Click("ButtonNotificationClose");
            if (!state.isPlay)
            {
                Frames(1);
                continue;
            }
            var direction = Choose(out var worth);
            Say($"move {prefs.GetString("Save", ControllerScript.EmptyBoard)} {prefs.GetInt("Score")} {worth.Points} {worth.Merges}");
            var (x, y) = Swipes[direction];
            Paced(() => session.Swipe(x, y));
            // Long enough for the merges to land before the next move is announced.
            Frames(8 + rng.Next(0, 6));
        }
    }

    int Choose(out (int Points, int Merges) worth)
    {
        var board = session.Board.arrRoot;
        var goal = session.State.maxNumber;
        var best = rng.Next(4);
        worth = MoveOracle.Of(board, best, goal);
        for (var d = 0; d < 4; d++)
        {
            var w = MoveOracle.Of(board, d, goal);
            if (w.Merges > worth.Merges || (worth.Points == 0 && w.Points > 0)) (best, worth) = (d, w);
        }
        return best;
    }

    void Frames(int n)
    {
        for (var k = 0; k < n; k++) Paced(() => session.Frame());
    }

    void Paced(Action frames)
    {
        frames();
        _frames++;
        var due = FrameTime * _frames - _clock.Elapsed;
        if (due > TimeSpan.Zero) Thread.Sleep(due);
    }

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
