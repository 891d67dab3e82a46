using Runtime.Gameplay.Manager;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Fog over a part of a map area: its tiles, an obstacle that keeps heroes out, and a gate inside. Opened, it drops
/// the obstacle, rebuilds the local navigation and dissolves; the tutorial can bring it back.
/// </summary>
public class MapFog : Component
{
    public string fogId = "";
    public SpriteRenderer? _ownerTilemap;
    public CustomNavigationObstacle? _customNavigationObstacle;

    public string BelongedMapAreaId { get; set; } = "";

    public CustomNavigationObstacle? NavigationObstacle => _customNavigationObstacle;

    public string FullFogId => BelongedMapAreaId + "_" + fogId;

    public FogGate? FogGate => GameObject.GetComponentInChildren<FogGate>(includeInactive: true);

    public IFogGate? IFogGate => GameObject.GetComponentInChildren<IFogGate>(includeInactive: true);

    public virtual void Init(string belongMapAreaId)
    {
        BelongedMapAreaId = belongMapAreaId;
        _ownerTilemap ??= GameObject.GetComponent<SpriteRenderer>() ?? GameObject.GetComponentInParent<SpriteRenderer>();
        _customNavigationObstacle ??= GameObject.GetComponent<CustomNavigationObstacle>();
        if (DataManager.Local.IsFogUnlocked(FullFogId))
        {
            _customNavigationObstacle?.DisableObstacle();
            GameObject.SetActive(false);
            return;
        }
        _customNavigationObstacle?.EnableObstacle();
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        IFogGate?.Init(this, false);
    }

    /// <summary>Records the unlock; the current fog only moves to a later (area, fog) pair.</summary>
    public virtual void SaveUnlockGateData()
    {
        var local = DataManager.Local;
        local.UnlockFog(FullFogId);
        if (IsLaterThanCurrent(FullFogId, local.CurrentFogId)) local.SetCurrentFogId(FullFogId);
    }

    /// <summary>
    /// Whether a full fog id comes after the stored one, comparing (area, fog) as numbers pair by pair, so "1_23" and
    /// "12_3" never tie and long ids never overflow. Ids that are not two digit strings never replace a readable one.
    /// </summary>
    public static bool IsLaterThanCurrent(string fullFogId, string? currentFogId)
    {
        if (string.IsNullOrEmpty(currentFogId)) return true;
        if (!TrySplit(fullFogId, out var area, out var fog))
        {
            Log.Warning($"[FOG] the fog id {fullFogId} is not an area and a fog number: the current fog stays {currentFogId}");
            return false;
        }
        if (!TrySplit(currentFogId, out var currentArea, out var currentFog)) return true;
        var byArea = CompareDigits(area, currentArea);
        return byArea > 0 || (byArea == 0 && CompareDigits(fog, currentFog) > 0);
    }

    private static bool TrySplit(string id, out string area, out string fog)
    {
        var cut = id.IndexOf('_');
        area = cut < 0 ? "" : id[..cut];
        fog = cut < 0 ? "" : id[(cut + 1)..];
        return IsDigits(area) && IsDigits(fog);
    }

    private static bool IsDigits(string text)
    {
        if (text.Length == 0) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>Compares two digit strings as whole numbers of any length.</summary>
    private static int CompareDigits(string a, string b)
    {
        a = a.TrimStart('0');
        b = b.TrimStart('0');
        return a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);
    }

    public virtual void RunUnlockOperation()
    {
        _customNavigationObstacle?.DisableObstacle();
        Regenerate();
        PlayDissolveAnimationAsync(OnFinishedPlayDissolveAnimation).Forget("[FOG] dissolve");
    }

    public virtual void RunLockOperation()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _customNavigationObstacle?.EnableObstacle();
        Regenerate();
        PlayReappearAnimationAsync(null).Forget("[FOG] reappear");
    }

    public virtual void OnFinishedPlayDissolveAnimation() => GameObject.SetActive(false);

    public virtual Task PlayDissolveAnimationAsync(Action? completedAction) => FadeAsync(dissolve: true, completedAction);

    public virtual Task PlayReappearAnimationAsync(Action? completedAction) => FadeAsync(dissolve: false, completedAction);

    protected static void Regenerate()
    {
        if (NavigationManager.HasInstance) NavigationManager.Instance.GenerateNavigationAtTargetHero();
    }

    private async Task FadeAsync(bool dissolve, Action? completedAction)
    {
        var layer = _ownerTilemap;
        var token = GameObject.DestroyCancellationToken;
        try
        {
            var colour = layer?.Color ?? Engine.Graphics.Color.White;
            for (var t = 0f; t < 1f; t += Context.Time.DeltaTime)
            {
                if (layer != null) layer.Color = colour with { A = dissolve ? 1f - t : t };
                await Context.Scheduler.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        completedAction?.Invoke();
    }
}
