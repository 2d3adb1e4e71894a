using Zibbo.Engine;

namespace Zibbo.Game;

/// The interface's colours: dark ink on the light panels, white with a soft outline on buttons and
/// plaques, and a deep outline for titles on the red ribbon.
public static class Palette
{
    public static readonly Color Ink = new(0.24f, 0.16f, 0.10f);
    public static readonly Color InkSoft = new(0.43f, 0.32f, 0.24f);
    public static readonly Color White = Color.White;
    public static readonly Color ButtonOutline = new(0.05f, 0.08f, 0.15f, 0.45f);
    public static readonly Color RibbonOutline = new(0.42f, 0.04f, 0.08f, 0.9f);
    public static readonly Color PlaqueOutline = new(0.03f, 0.05f, 0.2f, 0.85f);
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.08f, 0.62f);
}
