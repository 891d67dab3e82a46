using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Runtime.UI;

/// <summary>The animated hero or pet of an offer: a pooled "hero_ui" view placed in the window's frame, playing its idle loop.</summary>
public static class OfferShowcase
{
    public static async Task<HeroUI> TakeAsync(CancellationToken cancellationToken)
    {
        var go = await PoolManager.Instance.Get(FlashSaleModal.HERO_UI_POOL, cancellationToken);
        return go.GetComponent<HeroUI>() ?? throw new InvalidOperationException("the pooled \"hero_ui\" holds no HeroUI");
    }

    /// <summary>Under <paramref name="frame"/>, first among its children (behind the rest), scaled and placed, with the subject's idle loop.</summary>
    public static async Task PlaceAsync(HeroUI view, RectTransform frame, float scale, Vector2 anchoredPosition, string subjectId, CancellationToken cancellationToken)
    {
        view.Transform.SetParent(frame.Transform, false);
        view.Transform.LocalScale = new Vector2(scale);
        if (view.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = anchoredPosition;
        view.Transform.SetAsFirstSibling();
        var idle = await view.Frames.LoadIdleAsync(subjectId, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        view.InitAnimation([idle]);
        view.PlayCharacterAnimationState(CharacterAnimationState.Idle);
        view.GameObject.SetActive(true);
    }
}
