/*
 * Builds the fast-clear button stretched over the given spot, with its localized label and grey
 * veil, and attaches the handler for the given challenge type.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The fast-clear button with its handler, as the raid, pet dungeon, golden and portal windows carry it.</summary>
public static class FastClearLayout
{
    public static FastClearHandler Build(RectTransform spot, DialogSkin skin, ChallengeType challengeType, bool isDungeonPortal = false)
    {
        var button = skin.Button(spot, string.Empty, "blue", new Vector2(300, 140), ButtonType.Other, "Fast Clear Button");
        button.RectTransform.Stretch();
        ChallengeModeSelectLayouts.Localize(button, StringTableName.General, "fast_clear");
        var grey = ChallengeModeSelectLayouts.GreyVeil(button);
        var handler = button.GameObject.AddComponent<FastClearHandler>();
        handler._grayEffect = grey;
        handler._challengeType = challengeType;
        handler._isDungeonPortal = isDungeonPortal;
        // Bound last, after the veil, challenge type and portal flag are set, so the handler is
        // complete before a tap can reach it.
        handler.BindButton(button);
        return handler;
    }
}
