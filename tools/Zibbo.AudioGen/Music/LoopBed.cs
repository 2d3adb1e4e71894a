namespace Zibbo.AudioGen.Music;

/// <summary>A continuous layer (waves, wind) rendered straight to a loop of the given length and rate.</summary>
public sealed record LoopBed(string Name, Func<int, int, float[]> Render, double LevelLufs, double ReverbSend);
