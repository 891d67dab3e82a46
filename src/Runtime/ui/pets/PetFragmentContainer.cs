/*
 * Keeps a growing pool of cells in step with the player's pet list. InitData takes the list,
 * InitVisual makes the missing cells, and InitPetFragmentElements stores the tap callback and
 * fills the cells; they must run in that order, because a fill reaches only cells that already
 * exist. For a challenge, InitOnChallenge has to come before the fill so that its pets decide the
 * marks. UpdateContent fills again with the list and callback already held.
 */
using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.UI;
using Runtime.Common;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The pet tab's list: one cell per owned pet. In a challenge the challenge's saved pets decide the team marks.</summary>
public sealed class PetFragmentContainer : Component, ITabbedContent
{
    public RectTransform? petFragmentContainer;
    public Func<RectTransform, PetFragmentItemElement>? petFragmentItemElementPrefab;
    public List<UserPetFragmentData> _userPetFragmentData = new();
    public readonly List<PetFragmentItemElement> _listPetFragmentItemElement = new();
    public Action<UserPetFragmentData>? _onClickSelectItemButton;
    public Action? onDisable;

    public bool OnChallenge { get; private set; }
    public ChallengeType ChallengeType { get; private set; }
    public int ChallengeModeId { get; private set; }

    public IReadOnlyList<PetFragmentItemElement> ListPetFragmentItemElement => _listPetFragmentItemElement;

    public void InitData() => _userPetFragmentData = DataManager.Local.PetFragments;

    /// <summary>Makes cells until there is one per pet; cells are never removed.</summary>
    public void InitVisual()
    {
        if (petFragmentContainer == null || petFragmentItemElementPrefab == null) return;
        while (_listPetFragmentItemElement.Count < _userPetFragmentData.Count)
            _listPetFragmentItemElement.Add(petFragmentItemElementPrefab(petFragmentContainer));
    }

    public void InitOnChallenge(ChallengeType challengeType, int challengeModeId)
    {
        ChallengeType = challengeType;
        ChallengeModeId = challengeModeId;
        OnChallenge = true;
    }

    public void InitPetFragmentElements(Action<UserPetFragmentData>? onClickSelectItemButton)
    {
        _onClickSelectItemButton = onClickSelectItemButton;
        Fill();
    }

    public void UpdateContent() => Fill();

    private void Fill()
    {
        var challengePets = OnChallenge ? DataManager.Local.GetPetIdsOnChallenge(ChallengeType, ChallengeModeId) : null;
        // The smaller count keeps both lists in range: 5 pets with 3 cells fill 3, and 3 pets with
        // 5 cells fill 3 and leave 2 to be hidden below.
        var count = Math.Min(_userPetFragmentData.Count, _listPetFragmentItemElement.Count);
        for (var i = 0; i < count; i++)
        {
            var pet = _userPetFragmentData[i];
            // Without challenge pets the value is 0. With challenge pets a and b, pet b gets 1 and
            // pet c gets −1, whatever their records say.
            var overrideSelected = challengePets == null ? 0 : Array.IndexOf(challengePets, pet.id) >= 0 ? 1 : -1;
            _listPetFragmentItemElement[i].Init(pet, _onClickSelectItemButton, overrideSelected);
        }
        // Surplus cells stay in the pool, so they are hidden here; Init makes a cell visible again
        // when a pet needs it.
        for (var i = count; i < _listPetFragmentItemElement.Count; i++) _listPetFragmentItemElement[i].SetVisibility(false);
    }

    protected override void OnDisable() => onDisable?.Invoke();
}
