/*
 * Runs the hero half of the team pick: the list of owned heroes and a walking figure for each
 * chosen one. A tap first changes the hero's record (isSelected, indexPosition, isLeader), and
 * then figures, list and count text are brought in line with it. _heroShowCases maps a hero id to
 * its figure, which enters the map only when its frames are loaded. List taps and auto assign are
 * ignored while _isBlockEquip or _isSelectLeader is set; during a leader choice a tap on a figure
 * names the leader instead of removing the hero.
 */
using Engine.Async;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Animation;
using Runtime.Manager;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

// The hero side: the list, the walking team, leader choice and auto assign.
public sealed partial class HeroSelectionScreen
{
    /// <summary>
    /// Rebuilds the figures from the records, for changes that may move the whole team at once. The
    /// old figures go back to the pool before the map is cleared, because the map is what finds
    /// them.
    /// </summary>
    public void ShowHeroElements()
    {
        var pool = PoolManager.HasInstance ? PoolManager.Instance : null;
        foreach (var pick in _heroShowCases.Values) Give(pool, pick.GameObject);
        _heroShowCases.Clear();
        LoadHeroFragmentItems();
        LoadHeroShowcaseAsync();
    }

    /// <summary>
    /// Only starts the loads and returns at once; each figure then arrives on its own, in no fixed
    /// order.
    /// </summary>
    public void LoadHeroShowcaseAsync()
    {
        foreach (var item in _heroFragmentItemsData)
        {
            var record = item.UserHeroFragmentData;
            if (record.isSelected) PlaceHero(record, record.indexPosition);
        }
    }

    /// <summary>Takes a showcase for the hero at a place and lets it walk in; the tap guard counts it until it walks.</summary>
    private void PlaceHero(UserHeroFragmentData record, int place)
    {
        // Leaves before _busy is raised, because nothing would lower it again for a place that
        // does not exist.
        if (place < 0 || place >= _endStandings.Count) return;
        var offset = new Vector2(0, _uiHeroOffset);
        var start = _startStandings[place] + offset;
        var end = _endStandings[place] + offset;
        // Raised once per started figure; the finally in PlaceHeroAsync answers each with one
        // OnBlockEquip(false).
        _busy++;
        PlaceHeroAsync(record, place, start, end).Forget("[TEAM] hero showcase");
    }

    private async Task PlaceHeroAsync(UserHeroFragmentData record, int place, Vector2 start, Vector2 end)
    {
        // Kept outside the try so the catch blocks can return the figure; it is still null when
        // creating it failed.
        HeroTeamPick? pick = null;
        try
        {
            var token = GameObject.DestroyCancellationToken;
            pick = await CreateHeroPickTeamAsync(start, token);
            if (place < _footholds.Count)
            {
                // GetNextSpawnPositionIndex looks for figures among the foothold's children, so
                // this parenting is what marks the place as held.
                pick.Transform.SetParent(_footholds[place].Transform, true);
                pick.Transform.LocalScale = Vector2.One;
            }
            await LoadAsset(pick, record, start, end);
        }
        catch (OperationCanceledException)
        {
            if (pick != null) Give(PoolManager.HasInstance ? PoolManager.Instance : null, pick.GameObject);
        }
        catch (Exception exception)
        {
            // One hero that fails to load does not stop the others; its record stays selected,
            // only the figure is absent.
            Log.Warning($"[TEAM] hero {record.id} is not shown: {exception.Message}");
            if (pick != null) Give(PoolManager.HasInstance ? PoolManager.Instance : null, pick.GameObject);
        }
        finally
        {
            // Runs on success, cancellation and failure alike, so a failed load does not leave the
            // guard raised.
            OnBlockEquip(false);
        }
    }

    public async Task<HeroTeamPick> CreateHeroPickTeamAsync(Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var obj = await PoolManager.Instance.Get(HERO_POOL_KEY, cancellationToken);
        obj.Transform.Position = spawnPosition;
        return obj.GetComponent<HeroTeamPick>() ?? throw new InvalidOperationException($"\"{HERO_POOL_KEY}\" carries no hero showcase");
    }

    public async Task LoadAsset(HeroTeamPick heroPickTeam, UserHeroFragmentData heroFragmentData, Vector2 startPosition, Vector2 endPosition)
    {
        var token = GameObject.DestroyCancellationToken;
        var id = heroFragmentData.id ?? throw new InvalidOperationException("a hero record without an id");
        var idle = await heroPickTeam.Frames.LoadIdleAsync(id, token);
        var move = await heroPickTeam.Frames.LoadMoveAsync(id, token);
        // The loads may finish although the screen has gone meanwhile; this keeps the figure from
        // being set up and entered in the map, and the caller returns it to the pool.
        token.ThrowIfCancellationRequested();
        heroPickTeam.Init(heroFragmentData, startPosition, endPosition, OnSetHeroLeader, OnUnequipHero, OnBlockEquip, [idle, move]);
        // Entered last, so a figure found in the map has been through Init.
        _heroShowCases[id] = heroPickTeam;
    }

    public void OnClickHeroFragmentItem(HeroFragmentItemData heroFragmentItemData) => OnHeroFragmentItem(heroFragmentItemData);

    public void OnHeroFragmentItem(HeroFragmentItemData item)
    {
        if (_isBlockEquip || _isSelectLeader) return;
        var record = item.UserHeroFragmentData;
        if (record.id is not { } id) return;
        var count = GetNumberHeroFragmentSelected();
        var adding = !record.isSelected;
        // Adding needs a free slot and removing needs a second member. With 5 slots, a sixth hero
        // is ignored at a count of 5, and the last hero stays at a count of 1.
        if (adding ? count >= _heroSlots : count <= 1) return;
        SetHeroFragmentSelection(id, adding, true);
        if (!adding) HandleRemoveHeroEquiped(record);
        else
        {
            // The place must be stored before ShowHeroElements next rebuilds the team, as it reads
            // indexPosition from the record.
            var place = GetNextSpawnPositionIndex();
            SetHeroFragmentIndexPosition(id, place);
            PlaceHero(record, place);
        }
        ShowHerosLeader();
        LoadHeroFragmentItems();
        ShowHeroEquipedText();
    }

    /// <summary>The first place no team member stands on (a hero walking back still holds its place); 0 when all are held.</summary>
    public int GetNextSpawnPositionIndex()
    {
        // Where footholds exist, an active figure beneath one decides whether it is held, not the
        // records; an inactive figure leaves the place free.
        for (var i = 0; i < _footholds.Count; i++)
        {
            var pick = _footholds[i].GameObject.GetComponentInChildren<HeroTeamPick>();
            if (pick == null || !pick.GameObject.ActiveInHierarchy) return i;
        }
        if (_footholds.Count == 0)
        {
            // Without foothold objects the records decide.
            for (var i = 0; i < _heroSlots; i++)
                if (!_heroFragmentItemsData.Any(h => h.UserHeroFragmentData.isSelected && h.UserHeroFragmentData.indexPosition == i)) return i;
        }
        return 0;
    }


    public void SetHeroFragmentSelection(string heroFragmentId, bool isSelected, bool isChangePower)
    {
        // Both flags are raised before the lookup, so an unknown id raises them too.
        _hasHeroTeamPickUpdated = true;
        _isSaveData = true;
        var record = Find(heroFragmentId);
        if (record == null) return;
        record.isSelected = isSelected;
        if (!isSelected && record.isLeader)
        {
            // isSelected is already false here, so the leaving hero cannot be chosen again. If
            // nobody else is selected, the team is left without a leader.
            SetHeroLeaderBasedOnPower();
            record.isLeader = false;
        }
        // Bulk callers pass false and publish one message themselves instead of one per hero.
        if (isChangePower) Messenger.Publish(new HeroSelectedMessage());
    }

    public void SetHeroFragmentIndexPosition(string heroFragmentId, int indexPosition)
    {
        if (Find(heroFragmentId) is { } record) record.indexPosition = indexPosition;
        _isSaveData = true;
    }

    /// <summary>
    /// Changes this one record only; clearing the flag of another leader is left to the caller.
    /// </summary>
    public void SetHeroFragmentLeader(string heroFragmentId, bool isLeader)
    {
        if (Find(heroFragmentId) is { } record) record.isLeader = isLeader;
        _isSaveData = true;
    }

    private UserHeroFragmentData? Find(string id)
    {
        foreach (var item in _heroFragmentItemsData)
            if (item.UserHeroFragmentData.id == id) return item.UserHeroFragmentData;
        return null;
    }

    /// <summary>The strongest selected hero that does not lead yet becomes the leader.</summary>
    public void SetHeroLeaderBasedOnPower()
    {
        // The loop takes the first match, so the order made by this sort decides who leads.
        SortHeroFragments();
        foreach (var item in _heroFragmentItemsData)
        {
            var record = item.UserHeroFragmentData;
            if (record.isSelected && !record.isLeader)
            {
                record.isLeader = true;
                return;
            }
        }
    }

    public void ResetNoneHeroFragmentSelection()
    {
        foreach (var item in _heroFragmentItemsData)
        {
            var record = item.UserHeroFragmentData;
            // Leaders are skipped, which also keeps SetHeroFragmentSelection out of its new-leader
            // branch; that branch sorts the heroes, here in the middle of this loop.
            if (!record.isLeader && record.id is { } id) SetHeroFragmentSelection(id, false, false);
        }
    }

    public void HandleRemoveHeroEquiped(UserHeroFragmentData heroFragmentData)
    {
        if (heroFragmentData.id is not { } id || !_heroShowCases.TryGetValue(id, out var pick)) return;
        // The figure stays in the map and on its foothold while it walks back; only the callback
        // releases both.
        pick.SetMoveBack(() =>
        {
            // If the hero was placed again during the walk, the id now belongs to a newer figure.
            // That entry stays, and only the old figure goes to the pool.
            if (_heroShowCases.TryGetValue(id, out var current) && ReferenceEquals(current, pick)) _heroShowCases.Remove(id);
            Give(PoolManager.HasInstance ? PoolManager.Instance : null, pick.GameObject);
        });
    }

    public void ShowHerosLeader()
    {
        foreach (var pick in _heroShowCases.Values) pick.ShowIconLeader();
    }

    public void OnSetHeroLeader(UserHeroFragmentData heroFragmentData)
    {
        if (_isBlockEquip || _isSelectLeader) return;
        _isSelectLeader = true;
        _blockInteractionObject?.SetActive(true);
        SetStateFoothold(true);
        SetHandleText(SELECT_LEADER_KEY);
        // Remembered until EndLeaderChoice clears it.
        _leaderBeforeChoice = heroFragmentData;
        // With a single hero the flag stays, since there is no other to choose.
        if (GetNumberHeroFragmentSelected() > 1) heroFragmentData.isLeader = false;
        ShowHerosLeader();
    }

    public void OnUnequipHero(UserHeroFragmentData heroFragmentData)
    {
        // This comes before the _isBlockEquip check, so a choice can be finished while figures are
        // still busy.
        if (_isSelectLeader)
        {
            EndLeaderChoice(heroFragmentData);
            _hasHeroTeamPickUpdated = true;
            _isSaveData = true;
            return;
        }
        // Fewer than two selected means this is the last hero, who may not leave.
        if (_isBlockEquip || GetNumberHeroFragmentSelected() < 2 || heroFragmentData.id is not { } id) return;
        SetHeroFragmentSelection(id, false, true);
        HandleRemoveHeroEquiped(heroFragmentData);
        ShowHerosLeader();
        LoadHeroFragmentItems();
        ShowHeroEquipedText();
        _hasHeroTeamPickUpdated = true;
    }

    private void EndLeaderChoice(UserHeroFragmentData? leader)
    {
        _isSelectLeader = false;
        _leaderBeforeChoice = null;
        _blockInteractionObject?.SetActive(false);
        SetStateFoothold(false);
        SetHandleText(SELECT_HEROES_KEY);
        // A null leader ends the choice without giving the flag to anyone.
        if (leader != null) leader.isLeader = true;
        ShowHerosLeader();
    }

    public void OnAutoAssign()
    {
        if (_isBlockEquip || _isBlockAutoAssign || _isSelectLeader) return;
        // Stays set until the timer started at the end of AutoAssignHeroes runs out.
        _isBlockAutoAssign = true;
        AutoAssignHeroes();
        AutoAssignPet();
    }

    /// <summary>Keeps the leader and fills every other place with the strongest heroes; without a leader the strongest pick leads.</summary>
    public void AutoAssignHeroes()
    {
        // Afterwards only a hero marked as leader can still be selected, so the search below finds
        // either the leader's place or nothing.
        ResetNoneHeroFragmentSelection();
        int? leaderPlace = null;
        foreach (var item in _heroFragmentItemsData)
            if (item.UserHeroFragmentData.isLeader && item.UserHeroFragmentData.isSelected)
            {
                leaderPlace = item.UserHeroFragmentData.indexPosition;
                break;
            }
        var picks = leaderPlace.HasValue ? _heroSlots - 1 : _heroSlots;
        // p is the next place and k the number of heroes taken. With 5 slots and the leader on
        // place 2, four heroes are taken and get places 0, 1, 3 and 4, because p steps over 2.
        int p = 0, k = 0;
        // Heroes are taken in list order and nothing is sorted here, so the strongest come first
        // only if the list is already ordered by power.
        foreach (var item in _heroFragmentItemsData)
        {
            if (k >= picks) break;
            var record = item.UserHeroFragmentData;
            if (record.isSelected || record.id is not { } id) continue;
            SetHeroFragmentSelection(id, true, false);
            if (p == leaderPlace) p++;
            SetHeroFragmentIndexPosition(id, p);
            if (!leaderPlace.HasValue && k == 0) record.isLeader = true;
            p++;
            k++;
        }
        ShowHeroElements();
        ShowHeroEquipedText();
        Messenger.Publish(new HeroSelectedMessage());
        // An earlier timer would otherwise end the new cool-down too soon.
        _completeTween?.Kill();
        // The tween moves nothing and serves as a timer; ignoring the time scale lets it run out
        // while the game is paused or slowed.
        _completeTween = TweenManager.Of(Context).To(() => 0f, _ => { }, 1f, AutoAssignCoolDown).SetIgnoreTimeScale().OnComplete(() => _isBlockAutoAssign = false);
    }

    public void LoadHeroFragmentItems()
    {
        // Done before the container is filled, because the cells read this mark in their Init; it
        // is also done when there is no container.
        foreach (var item in _heroFragmentItemsData) item.ShowFragmentEquip = item.UserHeroFragmentData.isSelected;
        if (_heroFragmentItemsContainer == null || _heroFragmentItemsContainer.GameObject.IsDestroyed) return;
        if (_isSuccessFirstInitEnhanced)
        {
            // Read before Init and restored after it, so refreshing the list does not move the
            // player's scroll position.
            var position = _heroFragmentItemsContainer.GetScrollPosition();
            _heroFragmentItemsContainer.Init(_heroFragmentItemsData, OnClickHeroFragmentItem);
            _heroFragmentItemsContainer.GoToScrollPosition(position);
        }
        else _heroFragmentItemsContainer.Init(_heroFragmentItemsData, OnClickHeroFragmentItem);
    }
}
