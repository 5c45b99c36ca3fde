/*
 * Checks toggles on their own and as members of a group in which at most one is on. MakeTabs
 * builds three tabs whose listeners write to one shared list of changes, so the tests can check
 * the order of reports across toggles. Tests tap canvas positions or set IsOn in code, then
 * compare the states as a string of digits, one for each tab. The first frame matters, because a
 * group that forbids having none switches on its first toggle then.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Widgets;

public sealed class ToggleTests
{
    private sealed record Tabs(HeadlessHost Host, ToggleGroup Group, Toggle[] Toggles, List<string> Changes);

    // Three tab toggles side by side (x = -200, 0, 200), members of one group.
    private static Tabs MakeTabs(bool allowSwitchOff)
    {
        ToggleGroup group = null!;
        var toggles = new Toggle[3];
        var changes = new List<string>();
        var host = Host.WithScene(s =>
        {
            var root = s.Add("tabs");
            group = root.AddComponent<ToggleGroup>();
            group.AllowSwitchOff = allowSwitchOff;
            for (int i = 0; i < 3; i++)
            {
                var node = root.AddChild($"tab{i}");
                node.LocalPosition = new Vector3(-200 + 200 * i, 0, 0);
                node.AddComponent<Image>().Size = new(150, 80);
                var mark = node.AddChild("mark").AddComponent<Image>();
                // The mark lies over its tab, so it is kept out of pointer hits and taps go to the
                // tab.
                mark.RaycastTarget = false;
                var t = node.AddComponent<Toggle>();
                t.Checkmark = mark;
                t.Group = group;
                // A for loop has one variable shared by its lambdas. Without this copy each
                // listener would report index 3.
                int index = i;
                t.OnValueChanged += on => changes.Add($"{index}:{(on ? "on" : "off")}");
                toggles[i] = t;
            }
        });
        return new Tabs(host, group, toggles, changes);
    }

    /// <summary>
    /// One digit for each toggle in tab order, so "010" means only the middle one is on.
    /// </summary>
    private static string States(Toggle[] toggles) => string.Concat(toggles.Select(t => t.IsOn ? '1' : '0'));

    [Theory]
    [InlineData(false, "", "100")]
    [InlineData(false, "1", "010")]
    [InlineData(false, "1,1", "010")]
    [InlineData(false, "2,0", "100")]
    [InlineData(true, "", "000")]
    [InlineData(true, "1", "010")]
    [InlineData(true, "1,1", "000")]
    [InlineData(true, "0,2", "001")]
    public void AtMostOneToggleOfAGroupIsOnAndOnlyAGroupThatAllowsItCanHaveNone(bool allowSwitchOff, string taps, string expected)
    {
        var tabs = MakeTabs(allowSwitchOff);
        using var host = tabs.Host;
        host.Step(); // the group starts

        foreach (var tap in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
            host.Tap(new Vector2(-200 + 200 * int.Parse(tap), 0));

        Assert.Equal(expected, States(tabs.Toggles));
        // The checkmarks must agree with the states, including that of a toggle the group switched
        // off.
        Assert.Equal(expected, string.Concat(tabs.Toggles.Select(t => t.Checkmark!.Enabled ? '1' : '0')));
    }

    [Fact]
    public void SwitchingTabsReportsTheOldToggleOffBeforeTheNewOneOn()
    {
        var tabs = MakeTabs(allowSwitchOff: false);
        using var host = tabs.Host;
        tabs.Toggles[0].IsOn = true;
        // Drops the report from switching on the first tab, leaving only those of the switch under
        // test.
        tabs.Changes.Clear();

        tabs.Toggles[2].IsOn = true;

        Assert.Equal(["0:off", "2:on"], tabs.Changes);
        Assert.Same(tabs.Toggles[2], tabs.Group.ActiveToggle);
    }

    [Fact]
    public void SetIsOnWithoutNotifyReportsNothingButStillKeepsTheGroupExclusive()
    {
        var tabs = MakeTabs(allowSwitchOff: true);
        using var host = tabs.Host;
        tabs.Toggles[0].IsOn = true;
        tabs.Changes.Clear();

        // The silence covers the whole group: toggle 0 goes off as a result, and that is not
        // reported either.
        tabs.Toggles[1].SetIsOnWithoutNotify(true);

        Assert.Equal("010", States(tabs.Toggles));
        Assert.Empty(tabs.Changes);
    }

    [Fact]
    public void ANonInteractableToggleIgnoresTapsAndALoneToggleFlipsBothWays()
    {
        var tabs = MakeTabs(allowSwitchOff: true);
        using var host = tabs.Host;
        tabs.Toggles[1].Interactable = false;
        host.Tap(new Vector2(0, 0));
        Assert.Equal("000", States(tabs.Toggles));

        // Out of the group, the toggle answers to no rule but its own, and the group's list
        // shrinks to 2.
        tabs.Toggles[1].Group = null;
        tabs.Toggles[1].Interactable = true;
        host.Tap(new Vector2(0, 0));
        Assert.True(tabs.Toggles[1].IsOn);
        host.Tap(new Vector2(0, 0));
        Assert.False(tabs.Toggles[1].IsOn);
        Assert.Equal(2, tabs.Group.Toggles.Count);
    }

    [Fact]
    public void SetAllTogglesOffClearsEvenAGroupThatForbidsNone()
    {
        var tabs = MakeTabs(allowSwitchOff: false);
        using var host = tabs.Host;
        // Lets the group start and switch on its first toggle, so that there is something to
        // clear. No frame follows the clearing, so the check sees its immediate result.
        host.Step();

        tabs.Group.SetAllTogglesOff();

        Assert.False(tabs.Group.AnyTogglesOn());
    }
}
