/*
 * Makes a gate's panel through GatePanelFactory, fills it, shows it and hands back its root
 * object, so a test can look up components without knowing the panel's type. The kind alone picks
 * the branch, and the caller must still run frames if it needs the panel's settled place.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Runtime.Gameplay.Map;

namespace Runtime.Tests.Gates;

/// <summary>The three panels a gate shows above it ("costs", "open", or a lock label for any other kind), made and shown.</summary>
internal static class ShownGatePanel
{
    /// <summary>
    /// Only the lock label uses the text; the two button panels get an empty click action instead.
    /// </summary>
    public static GameObject Make(string kind, Transform gate, Vector2 offset, RectF footprint, string lockText)
    {
        switch (kind)
        {
            case "costs":
                var costs = GatePanelFactory.CreateResourcePanel(gate, offset, footprint: footprint);
                costs.Init(() => { }, null, null);
                costs.SetVisibility(true);
                return costs.GameObject;
            case "open":
                var open = GatePanelFactory.CreatePanel(gate, offset, "gate_open", footprint);
                open.Init(() => { }, null, null);
                open.SetVisibility(true);
                return open.GameObject;
            default:
                var label = GatePanelFactory.CreateLockLabel(gate, offset, footprint);
                label.ShowText(lockText);
                label.SetVisibility(true);
                return label.GameObject;
        }
    }
}
