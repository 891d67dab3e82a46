/*
 * Measures the gap between two HUD elements as rectangles in world units instead of comparing
 * screenshots. The test takes each notification icon that has a time tag, writes the day count
 * into it, and asserts that the dot's full travel stays off the text.
 */
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager.Notification;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>A HUD button's red dot, at any height of its bob, leaves the days of the button's time tag readable ("87d").</summary>
public sealed class RedDotBesideTimeTagTests
{
    [Theory]
    [InlineData("87d")]
    [InlineData("120d")]
    public void The_red_dot_never_covers_the_days_of_its_buttons_time_tag(string days)
    {
        using var w = new WorldHudWorld();
        var tagged = w.Screen.GameObject.GetComponentsInChildren<NotificationIcon>(includeInactive: true)
            .Where(i => i.Transform.Find("Time Tag") != null).ToList();
        // Without this the loop below could run zero times and the test would pass without
        // checking an icon.
        Assert.NotEmpty(tagged);
        foreach (var icon in tagged)
        {
            var label = icon.Transform.Find("Time Tag")!.Find("Days")!.GameObject.GetComponent<Label>()!;
            label.Text = days;
            label.GetLayoutSize(0, out _, out var width, out _);
            var tag = label.RectTransform.WorldBounds;
            // The label's rectangle can be wider than its text, so only the laid-out width is
            // used, centred on the tag.
            var text = new RectF(tag.Center.X - width / 2f, tag.Y, width, tag.Height);
            var dot = icon.Transform.Find("Red Dot")!.GameObject.GetComponent<RectTransform>()!.WorldBounds;
            // Growing the height by the largest move covers the dot's whole climb in one
            // rectangle, so no frame timing is involved.
            var risen = new RectF(dot.X, dot.Y, dot.Width, dot.Height + NotificationIconBob.MAX_MOVE);
            Assert.False(risen.Overlaps(text), $"{icon.GameObject.Name}: the dot at {risen} covers \"{days}\" at {text}");
        }
    }
}
