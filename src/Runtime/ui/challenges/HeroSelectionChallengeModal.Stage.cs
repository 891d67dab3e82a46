/*
 * Builds the stage above the hero list and moves the hero figures on and off it. MeasureStage
 * reads the markers, InitHeroFootholdPosition lays the footholds from those radii, and only then
 * can PlaceHero send figures from a start standing to an end standing. Figures come from the pool
 * and go back to it through Give. Two counters keep the asynchronous work in order: _busy holds
 * taps back, and _placement tells a current load from one that a rebuild has overtaken.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.PlayerManager;

namespace Runtime.UI;

// The stage above the list: footholds on the team ellipse, the heroes walking onto them, and the tap guard.
public sealed partial class HeroSelectionChallengeModal
{
    public RectTransform? _positionCenter;
    public RectTransform? _positionMin;
    public RectTransform? _positionMax;
    public RectTransform? _positionStart;
    public Func<RectTransform, HeroFoothold>? _heroFootholdPrefab;
    public RectTransform? _heroShowcaseContainer;
    public float _startRadius;
    public float _maxRadius;
    public float _minRadius;
    public float _rateScreenScale;
    public float _uiHeroOffset;
    public Dictionary<string, HeroTeamPick> _heroShowCases = new(StringComparer.Ordinal);
    public List<Vector2> _startStandings = new();
    public List<Vector2> _endStandings = new();
    public List<RectTransform> _footholds = new();

    // Showcases loading or walking. One count, not a flag: a walk ending while another still runs or loads keeps taps out.
    private int _busy;

    /// <summary>A showcase loads or walks: taps on heroes, pets, figures, auto assign and back wait.</summary>
    public bool _isBlockEquip => _busy > 0;

    public int BusyCount => _busy;

    public void OnBlockEquip(bool isEnable)
    {
        _busy += isEnable ? 1 : -1;
        // Initialize sets the count to 0 while older placements may still be ending. Without this
        // floor such a late call would leave -1, the next walk would only bring it to 0, and taps
        // would get through.
        if (_busy < 0) _busy = 0;
    }

    private void MeasureStage()
    {
        var center = Flat(_positionCenter);
        _startRadius = Vector2.Distance(center, Flat(_positionStart));
        _maxRadius = Vector2.Distance(center, Flat(_positionMax));
        _minRadius = Vector2.Distance(center, Flat(_positionMin));
        // Size of this stage relative to the constant: a measured outer radius of half
        // HERO_SELECT_RADIUS_MAX gives 0.5. It must be set before the footholds are laid.
        _rateScreenScale = _maxRadius / Constant.HERO_SELECT_RADIUS_MAX;
        _uiHeroOffset = 0f;
    }

    /// <summary>
    /// A marker that is not set counts as the zero point, so measuring does not fail without it.
    /// </summary>
    private static Vector2 Flat(RectTransform? marker) => marker?.Transform.Position ?? Vector2.Zero;

    public List<Vector2> DrawCirclePoints(int points, float radius, Vector2 center) => TeamPickLayout.DrawCirclePoints(points, radius, center);

    public void InitHeroFootholdPosition() =>
        TeamPickShared.LayFootholds(_heroSlots, Flat(_positionCenter), _startRadius, _minRadius, _maxRadius, _rateScreenScale,
            _startStandings, _endStandings, _footholds, _heroShowcaseContainer, _heroFootholdPrefab);

    public void SetStateFoothold(bool isEnable)
    {
        foreach (var foothold in _footholds)
            foothold?.GameObject.GetComponent<HeroFoothold>()?.SetStateFoothold(isEnable);
    }

    /// <summary>The first foothold no showcase stands on (one walking off still holds it); 0 when all are held.</summary>
    public int GetNextSpawnPositionIndex()
    {
        for (var i = 0; i < _footholds.Count; i++)
        {
            var pick = _footholds[i].GameObject.GetComponentInChildren<HeroTeamPick>();
            // Figures are found as children of the foothold. An inactive one does not hold its
            // place.
            if (pick == null || !pick.GameObject.ActiveInHierarchy) return i;
        }
        return 0;
    }

    /// <summary>The team again from the stored text, in list order on footholds 0, 1, 2…, and the list refreshed.</summary>
    public void ShowHeroElements()
    {
        var pool = Pool;
        foreach (var pick in _heroShowCases.Values) Give(pool, pick.GameObject);
        _heroShowCases.Clear();
        // Showcases still loading belong to the team before: they give themselves back when they arrive.
        _placement++;
        LoadHeroFragmentItems();
        LoadHeroShowcaseAsync();
    }

    public void LoadHeroShowcaseAsync()
    {
        var team = StoredHeroIds();
        var k = 0;
        foreach (var item in _heroFragmentItemsData)
        {
            var record = item.UserHeroFragmentData;
            if (Array.IndexOf(team, record.id) < 0) continue;
            // The counter moves only for team members, so footholds fill without gaps: with a, b,
            // c listed and a, c stored, a stands on 0 and c on 1.
            PlaceHero(record, k++);
        }
    }

    // Bumped by every full rebuild, so a showcase of an earlier placement that finishes loading late is given back.
    private int _placement;

    private void PlaceHero(UserHeroFragmentData record, int place)
    {
        // Leaves before the count is raised; a hero without a standing must not keep taps blocked.
        if (place < 0 || place >= _endStandings.Count) return;
        var start = _startStandings[place] + new Vector2(0, _uiHeroOffset);
        var end = _endStandings[place] + new Vector2(0, _uiHeroOffset);
        _busy++;
        // The placement number is passed by value, so the task keeps the one it started with even
        // if _placement moves on.
        PlaceHeroAsync(record, place, start, end, _placement).Forget("[TEAM] hero showcase");
    }

    private async Task PlaceHeroAsync(UserHeroFragmentData record, int place, Vector2 start, Vector2 end, int placement)
    {
        // Declared outside the try so that both catch blocks can give back a figure that was
        // already fetched.
        HeroTeamPick? pick = null;
        try
        {
            var token = GameObject.DestroyCancellationToken;
            pick = await CreateHeroPickTeamAsync(start, token);
            if (place < _footholds.Count)
            {
                // Parenting is what marks the foothold as held, since GetNextSpawnPositionIndex
                // looks for a figure among its children.
                pick.Transform.SetParent(_footholds[place].Transform, true);
                pick.Transform.LocalScale = Vector2.One;
            }
            await LoadAsset(pick, record, start, end, placement);
        }
        catch (OperationCanceledException)
        {
            // Reached when the modal is destroyed or the team was placed again. Both are normal,
            // so nothing is logged.
            if (pick != null) Give(Pool, pick.GameObject);
        }
        catch (Exception exception)
        {
            Log.Warning($"[TEAM] hero {record.id} is not shown: {exception.Message}");
            if (pick != null) Give(Pool, pick.GameObject);
        }
        finally
        {
            OnBlockEquip(false);
        }
    }

    public async Task<HeroTeamPick> CreateHeroPickTeamAsync(Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var obj = await PoolManager.Instance.Get(HeroSelectionScreen.HERO_POOL_KEY, cancellationToken);
        obj.Transform.Position = spawnPosition;
        return obj.GetComponent<HeroTeamPick>() ?? throw new InvalidOperationException($"\"{HeroSelectionScreen.HERO_POOL_KEY}\" carries no hero showcase");
    }

    public async Task LoadAsset(HeroTeamPick heroPickTeam, UserHeroFragmentData heroFragmentData, Vector2 startPosition, Vector2 endPosition, int placement)
    {
        var token = GameObject.DestroyCancellationToken;
        var id = heroFragmentData.id ?? throw new InvalidOperationException("a hero record without an id");
        var idle = await heroPickTeam.Frames.LoadIdleAsync(id, token);
        var move = await heroPickTeam.Frames.LoadMoveAsync(id, token);
        token.ThrowIfCancellationRequested();
        // Tested after both loads, because the team can be rebuilt during either. The throw leads
        // PlaceHeroAsync to give the figure back.
        if (placement != _placement) throw new OperationCanceledException("the team was placed again meanwhile");
        heroPickTeam.Init(heroFragmentData, startPosition, endPosition, null, OnUnequipHero, OnBlockEquip, [idle, move]);
        // Entered last, so a figure that a failed load hands back to the pool is not left in the
        // map.
        _heroShowCases[id] = heroPickTeam;
    }

    /// <summary>The hero's showcase walks back to its start and returns to the pool on arrival.</summary>
    public void HandleRemoveHeroEquiped(UserHeroFragmentData hero)
    {
        if (hero.id is not { } id || !_heroShowCases.TryGetValue(id, out var pick)) return;
        pick.SetMoveBack(() =>
        {
            // The walk ends later, and by then a newer figure may be listed under the same id.
            // Only this figure's own entry may be removed.
            if (_heroShowCases.TryGetValue(id, out var current) && ReferenceEquals(current, pick)) _heroShowCases.Remove(id);
            Give(Pool, pick.GameObject);
        });
    }

    private static PoolManager? Pool => PoolManager.HasInstance ? PoolManager.Instance : null;

    private static void Give(PoolManager? pool, GameObject obj)
    {
        // A figure can be destroyed together with the stage before its load or walk ends; it must
        // not enter the pool then.
        if (obj.IsDestroyed) return;
        if (pool != null) pool.Remove(obj);
        else obj.Destroy();
    }

    private void ReturnShowcases()
    {
        var pool = Pool;
        foreach (var pick in _heroShowCases.Values) Give(pool, pick.GameObject);
        _heroShowCases.Clear();
        foreach (var pick in _petShowCases.Values) Give(pool, pick.GameObject);
        _petShowCases.Clear();
        // Heroes still loading now fail the placement check and are given back instead of
        // appearing after the clean-up.
        _placement++;
    }
}
