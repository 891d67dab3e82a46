using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>A first-clear reward cell: a reward cell with a cover over it while the reward has already been received.</summary>
public sealed class FirstClearReturnResourcesObj : Component
{
    public ReturnResourcesObj? Cell { get; set; }
    public Image? Cover { get; set; }

    public void Init(ResourceData dataResource, Action? onSelectActionCallback = null) => Cell?.Init(dataResource, onSelectActionCallback);

    /// <summary>The cover shows when <paramref name="hasReceived"/> is false and hides when it is true.</summary>
    public void SetStatus(bool hasReceived) => Cover?.GameObject.SetActive(!hasReceived);

    public static FirstClearReturnResourcesObj Create(RectTransform parent, DialogSkin skin, string name = "First Clear Item")
    {
        var cell = ReturnResourcesObj.Create(parent, skin, name);
        var cover = Ui.Image(cell.GameObject.GetComponent<RectTransform>()!, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Cover");
        cover.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(172, 172));
        cover.RaycastTarget = false;
        var tick = Ui.Label(cover.RectTransform, "\u2714", 90, Color.FromHex("#7CFF6A"), Engine.Text.TextAnchor.MiddleCenter, "Tick");
        tick.RectTransform.Stretch();
        tick.OutlineWidth = 4f;
        tick.OutlineColor = Color.FromHex("#1E5A1C");
        var item = cell.GameObject.AddComponent<FirstClearReturnResourcesObj>();
        item.Cell = cell;
        item.Cover = cover;
        return item;
    }
}
