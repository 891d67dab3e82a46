/*
 * Trigger callbacks keep two counts, colliders inside now and entries in total, and pass each
 * change to Refresh, which also paints the initial state from Start.
 */
using Engine;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Galleries;

/// <summary>A trigger zone that lights up while anything is inside it and counts what entered.</summary>
public sealed class MotionGalleryZone : Component, ITriggerHandler2D
{
    private int _inside;

    public SpriteRenderer? Picture { get; set; }
    public TextRenderer? Counter { get; set; }
    public Color Idle { get; set; } = new(0.3f, 0.5f, 0.9f, 0.35f);
    public Color Busy { get; set; } = new(1f, 0.75f, 0.2f, 0.6f);
    public int Entered { get; private set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        _inside++;
        Entered++;
        Refresh();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // The floor at zero matters when an exit arrives without its enter: at -1 the next enter
        // would only reach 0 and leave the zone Idle.
        _inside = Math.Max(0, _inside - 1);
        Refresh();
    }

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (Picture != null) Picture.Color = _inside > 0 ? Busy : Idle;
        if (Counter != null) Counter.Text = $"trigger: {Entered} entered";
    }
}
