using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One flying reward icon of the displayer's pool.</summary>
public sealed class RewardVisualCollectItem : Component
{
    public Image? IconImage { get; set; }

    public void SetSpriteIcon(Sprite? sprite)
    {
        if (IconImage != null) IconImage.Sprite = sprite;
    }
}
