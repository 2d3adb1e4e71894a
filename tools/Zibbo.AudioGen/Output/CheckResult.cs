namespace Zibbo.AudioGen.Output;

/// <summary>Measurements of one written file and anything wrong with it.</summary>
public sealed record CheckResult(
    string Path, double Seconds, int SampleRate, double PeakDb, double RmsDb, double Lufs, double MomentaryMax,
    double SeamJump, double SeamSlopeJump, double SeamVsTypical, double EdgeStepDb, double? CodecErrorDb, IReadOnlyList<string> Problems);
