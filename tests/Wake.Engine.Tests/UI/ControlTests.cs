/*
 * Exercises buttons and toggles the way a player would, by tapping points on a canvas, and also by
 * setting toggle state from code. Handlers write to a log list, so the checks cover the order of
 * events as well as the final state. Each test builds its own engine and canvas, and clears the
 * log between phases so that a check sees just the latest taps.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.UI;
using Wake.Testing;
using static Wake.Engine.Tests.UI.UiKit;

namespace Wake.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void ClickHandlersRunInOrderAndOneThrowingIsLogged()
    {
        using var engine = NewEngine();
        TestEngines.ExpectErrors(engine);
        var canvas = NewCanvas(engine);
        var button = NewButton(canvas, "boost", Vector2.Zero, new Vector2(200f, 200f));
        var log = new List<string>();
        Action second = () => log.Add("second");
        button.OnClick.AddListener(() => log.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(second);
        // a handler that clears the list changes the next click, not this one
        button.OnClick.AddListener(() =>
        {
            log.Add("clear");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => log.Add("after"));
        });

        Tap(engine, At(0f, 0f));
        // The handler that throws sits between the first two entries, so its failure must not stop
        // those after it. The handler added during the click is missing, as the click works
        // through the listeners present when it began.
        Assert.Equal(new[] { "first", "second", "clear" }, log);
        Assert.Equal(1, engine.Log.ExceptionCount);

        log.Clear();
        Tap(engine, At(0f, 0f));
        Assert.Equal(new[] { "after" }, log);

        button.OnClick.AddListener(second);
        button.OnClick.AddListener(second);
        // The list holds the handler left by the earlier click plus the same delegate twice.
        // Removal takes out one occurrence, which leaves 2.
        button.OnClick.RemoveListener(second);
        Assert.Equal(2, button.OnClick.Count);
        button.OnClick.RemoveAllListeners();
        log.Clear();
        Tap(engine, At(0f, 0f));
        Assert.Empty(log);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var log = new List<string>();
        for (int i = 0; i < toggles.Length; i++)
        {
            // Centres lie at -300, 0 and 300 with a width of 200, so the areas do not overlap and
            // a tap at the origin reaches toggle 1.
            var background = NewImage(canvas, "sector" + i, new Vector2(-300f + 300f * i, 0f), new Vector2(200f, 200f));
            var mark = NewImage(background, "mark", Vector2.Zero, new Vector2(150f, 150f));
            var toggle = background.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = background;
            toggle.Graphic = mark;
            toggle.Colors = ColorBlock.Default with { NormalColor = Color.Red, SelectedColor = Color.Green };
            toggle.Group = group;
            // The loop variable is shared by the closures and would read 3 in all of them once the
            // loop ends, so each gets its own copy.
            int n = i;
            toggle.OnValueChanged.AddListener(on => log.Add($"{n}:{on}"));
            toggles[i] = toggle;
        }

        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        // The toggle being replaced reports off before the new one reports on.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, log);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);
        Assert.Equal(Color.Green, toggles[2].TargetGraphic!.Tint);
        Assert.Equal(Color.Red, toggles[0].TargetGraphic!.Tint);

        log.Clear();
        Tap(engine, At(0f, 0f));                 // the middle one
        Assert.Equal(new[] { "2:False", "1:True" }, log);
        Tap(engine, At(0f, 0f));                 // clicking the one that is on leaves it on
        toggles[1].IsOn = false;
        Assert.True(toggles[1].IsOn);
        // Neither the repeated tap nor the assignment raised an event: with switching off
        // disallowed, the group keeps its last toggle on.
        Assert.Equal(2, log.Count);

        group.AllowSwitchOff = true;
        // The same tap that changed nothing before now turns the toggle off and leaves the group
        // empty.
        Tap(engine, At(0f, 0f));
        Assert.False(group.AnyTogglesOn());
    }
}
