using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>A first-clear reward cell: the reward cell with a cover while the reward can still be earned.</summary>
public sealed class FirstClearReturnResourcesObj : ReturnResourcesObj
{
    public GameObject? _coverImageGameObject { get; set; }

    /// <summary>The cover shows when <paramref name="hasReceived"/> is false and hides when it is true.</summary>
    public void SetStatus(bool hasReceived) => _coverImageGameObject?.SetActive(!hasReceived);

    public static new FirstClearReturnResourcesObj Create(RectTransform parent, DialogSkin skin, string name = "First Clear Item")
    {
        var cell = Build<FirstClearReturnResourcesObj>(parent, skin, name);
        var cover = Ui.Image(cell.GameObject.GetComponent<RectTransform>()!, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Cover");
        cover.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(172, 172));
        cover.RaycastTarget = false;
        var tick = Ui.Label(cover.RectTransform, "\u2714", 90, Color.FromHex("#7CFF6A"), Engine.Text.TextAnchor.MiddleCenter, "Tick");
        tick.RectTransform.Stretch();
        tick.OutlineWidth = 4f;
        tick.OutlineColor = Color.FromHex("#1E5A1C");
        cell._coverImageGameObject = cover.GameObject;
        return cell;
    }
}
