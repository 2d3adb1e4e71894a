/*
 * Checks that a shut InputGroup on an ancestor blocks a button, both for pointer clicks and for
 * Button.Click. The first test flips a captured flag that the Gate delegate reads and steps one
 * frame each for press and release. The second nests two groups and switches the outer one off,
 * reading CanPress with no step between.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// An input group shuts every button under it at once, for the pointer and for direct clicks alike.
public class InputGroupTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]  // shut at the press
    [InlineData(true, false, 0)]  // shut between press and release
    public void A_shut_group_above_a_button_stops_its_clicks(bool openAtPress, bool openAtRelease, int clicks)
    {
        var t = new TestScene();
        var canvas = t.Create("canvas");
        canvas.AddComponent(new Canvas { Order = 1 });
        var open = true;
        canvas.AddComponent(new InputGroup { Gate = () => open });
        var panel = t.Create("panel", canvas);
        var count = 0;
        var button = t.Create("btn", panel).AddComponent(new Button { Size = new Vector2(2, 2) }).Bind("ButtonTest", () => count++);
        t.Step();

        open = openAtPress;
        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step();
        open = openAtRelease;
        t.Scene.Pointer.SetWorld(Vector2.Zero, false);
        t.Step();

        // The count is compared before Click() is called, since a successful Click() runs the
        // handler too.
        Assert.Equal(clicks, count);
        Assert.Equal(openAtRelease, button.CanPress);
        Assert.Equal(openAtRelease, button.Click());
    }

    [Fact]
    public void A_switched_off_group_or_one_without_a_gate_leaves_buttons_alone()
    {
        var t = new TestScene();
        var root = t.Create("root");
        var group = root.AddComponent(new InputGroup { Gate = () => false });
        var inner = t.Create("inner", root);
        // The gateless group sits nearer the button than the shut one, so stopping at the nearest
        // group would miss the outer gate.
        inner.AddComponent(new InputGroup());
        var button = t.Create("btn", inner).AddComponent(new Button()).Bind("ButtonTest", () => { });
        t.Step();
        Assert.False(button.CanPress);

        group.Enabled = false;
        Assert.True(button.CanPress);
    }
}
