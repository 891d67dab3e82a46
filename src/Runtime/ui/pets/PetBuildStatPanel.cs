/*
 * Shows a pet's build lines and carries out paid rolls. A pet can have an original build and a new
 * one waiting; the swap button switches the view between them and confirming hands the new one to
 * the record. OnClickBuild checks the price and may ask first, ConfirmedBuild checks again, takes
 * the price and adds experience, and Build rolls, keeps locked lines and stores the result as the
 * new build. UpdateData redraws everything from the record, which holds the builds, resources and
 * experience.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The build lines of the pet shown, the roll's price by locked lines, and the build, swap and confirm buttons.
/// A roll checks its price and that the tables can complete it before anything is taken, and checks the price
/// again when a warning's confirmation runs.
/// </summary>
public sealed class PetBuildStatPanel : PetUIStrategy
{
    public const string PREMIUM_SOUND = "sfx_gacha_premium_10x";

    public BuildStatItemElement[] _buildStatItemElements { get; set; } = [];
    public PerfectButton? _swapButton { get; set; }
    public Label? _swapText { get; set; }
    public GameObject? _newTextLeft { get; set; }
    public PerfectButton? _buildButton { get; set; }
    public PerfectButton? _confirmButton { get; set; }
    public Image[] _iconRequireds { get; set; } = [];
    public Label[] _requiredNumberTexts { get; set; } = [];
    public Label? _buildText { get; set; }
    /// <summary>
    /// True shows the original build, false the waiting new one. UpdateData forces it to true when
    /// no new build waits.
    /// </summary>
    public bool _onShowOriginal { get; private set; }
    private IDisposable? _sub;
    /// <summary>
    /// Buffer reused by each roll and cleared by the roller, so its content must be copied before
    /// it is stored.
    /// </summary>
    private readonly List<PetBuildStatItemData> _rolled = new();

    public string? LastToast { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _sub = Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage);
    }

    protected override void OnDisable()
    {
        _sub?.Dispose();
        _sub = null;
        base.OnDisable();
    }

    private static Manager.Data.LocalDataManager Record => DataManager.Local;

    private bool HasNewBuild => Record.TryGetNewPetBuild(PetId, out _);

    public override Task Init()
    {
        // The panel opens on the new build when one is waiting for a decision.
        _onShowOriginal = !HasNewBuild;
        UpdateData();
        return Task.CompletedTask;
    }

    public override void UpdateUI()
    {
    }

    public void UpdateData()
    {
        if (!HasModel || Local == null) return;
        var levels = DataManager.Config.GetPetBuildLevelConfig()?.items ?? [];
        var index = PetBuildRoller.LevelIndex(levels, Record.TotalExpBuild);
        // An empty level table gives index -1, hence 0 usable lines, and each line is drawn as
        // locked.
        var n = index < 0 ? 0 : levels[index].numberStatItemCanBuild;
        // This method runs again on each swap and lock change. Without clearing, listeners would
        // pile up, and two swap handlers on one click would cancel each other out.
        _swapButton?.OnClick.RemoveAllListeners();
        var hasNew = Record.TryGetNewPetBuild(PetId, out var newBuild);
        if (hasNew)
        {
            if (_buildText != null) _buildText.Text = LocalizationUtils.GetGeneralLocalized("build_again");
            _swapButton?.GameObject.SetActive(true);
            _swapButton?.OnClick.AddListener(OnClickSwap);
            _confirmButton?.GameObject.SetActive(true);
            _confirmButton?.OnClick.RemoveAllListeners();
            _confirmButton?.OnClick.AddListener(OnClickConfirm);
        }
        else
        {
            if (_buildText != null) _buildText.Text = LocalizationUtils.GetGeneralLocalized("build");
            _swapButton?.GameObject.SetActive(false);
            _confirmButton?.GameObject.SetActive(false);
            _confirmButton?.OnClick.RemoveAllListeners();
        }
        // With no new build there is nothing to show on the other side, so the view falls back to
        // the original.
        if (!hasNew) _onShowOriginal = true;
        _newTextLeft?.SetActive(!_onShowOriginal);
        foreach (var element in _buildStatItemElements) element.GameObject.SetActive(false);
        PetBuildData? shown;
        if (_onShowOriginal)
        {
            if (_swapText != null) _swapText.Text = LocalizationUtils.GetGeneralLocalized("new_stats");
            shown = Record.GetOriginalPetBuild(PetId, Local);
        }
        else
        {
            if (_swapText != null) _swapText.Text = LocalizationUtils.GetGeneralLocalized("original_stats");
            shown = newBuild;
        }
        var lines = shown?.BuildStatItemData;
        for (var k = 0; k < _buildStatItemElements.Length && k < PetBuildData.MaxLines; k++)
        {
            var canUse = k < n;
            // k starts at 0 while levels count lines from 1. With n = 2, the element at k = 2 is
            // locked and asks for the level that rolls 3 lines.
            var unlockAt = canUse ? 0 : UnlockLevelOfLine(levels, k + 1);
            var data = lines != null && k < lines.Count ? lines[k] : null;
            _buildStatItemElements[k].Init(PetId, k, canUse, data, !_onShowOriginal, unlockAt);
            _buildStatItemElements[k].GameObject.SetActive(true);
        }
        UpdateRequired();
        InitButton();
    }

    /// <summary>The first build level whose roll makes that many lines; the last level when none makes exactly that many.</summary>
    public static int UnlockLevelOfLine(Config.PetBuildLevelConfigItem[] levels, int lines)
    {
        // The count must match exactly. With line counts 1, 1, 2, 3 per level, asking for 2 lines
        // stops at i = 2 and returns level 3.
        for (var i = 0; i < levels.Length; i++)
            if (levels[i].numberStatItemCanBuild == lines) return i + 1;
        return levels.Length;
    }

    /// <summary>
    /// Locks are counted on the original build even while the new one is shown, because Build
    /// carries locked lines over from there. A pet without a build has 0.
    /// </summary>
    private int LockedLines => Record.GetOriginalPetBuild(PetId, Local)?.BuildStatItemData.Count(line => line.IsLocked) ?? 0;

    public void UpdateRequired()
    {
        foreach (var icon in _iconRequireds)
        {
            icon.GameObject.SetActive(false);
            // The parent is switched along with the icon, so an unused price slot disappears as a
            // whole.
            icon.Transform.Parent?.GameObject.SetActive(false);
        }
        foreach (var text in _requiredNumberTexts) text.GameObject.SetActive(false);
        var cost = DataManager.Config.GetPetBuildCost(LockedLines);
        for (var j = 0; j < cost.Length && j < _iconRequireds.Length; j++)
        {
            var entry = cost[j];
            _iconRequireds[j].Sprite = PetSprites.Resource(entry.ResourceType);
            _iconRequireds[j].GameObject.SetActive(true);
            _iconRequireds[j].Transform.Parent?.GameObject.SetActive(true);
            if (j >= _requiredNumberTexts.Length) continue;
            var owned = Record.GetResource(entry.ResourceType, entry.ResourceId);
            // Holding exactly the price counts as enough and gets the first colour.
            var colour = owned >= entry.ResourceNumber ? "#DCE011" : "red";
            _requiredNumberTexts[j].Text = "<color=" + colour + ">" + ((double)owned).ToLetter(true, 10000) + "</color>/" +
                                           ((double)entry.ResourceNumber).ToLetter(true, 10000);
            _requiredNumberTexts[j].GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Clears before adding, as UpdateData calls this on each redraw and a doubled listener would
    /// build twice per click.
    /// </summary>
    public void InitButton()
    {
        if (_buildButton == null) return;
        _buildButton.OnClick.RemoveAllListeners();
        _buildButton.OnClick.AddListener(OnClickBuild);
    }

    private void Toast(string text)
    {
        LastToast = text;
        WindowServices.Of(Context).PetWindows.ShowText(text);
    }

    /// <summary>
    /// Built anew for each check and each roll, so it works on the tables as the config holds them
    /// at that moment.
    /// </summary>
    private PetBuildRoller Roller() =>
        new(DataManager.Config.GetPetBuildLevelConfig()?.items, DataManager.Config.GetPetBuildStatRateConfig()?.items);

    /// <summary>The price, or none (with the toast) when it is not held or the tables cannot complete a roll.</summary>
    private ResourceData[]? CheckPrice()
    {
        var cost = DataManager.Config.GetPetBuildCost(LockedLines);
        if (!Record.EnoughResource(cost))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return null;
        }
        var levels = DataManager.Config.GetPetBuildLevelConfig()?.items;
        // The experience this roll adds decides its level: check the level the roll will use.
        var after = Record.TotalExpBuild + SpiritOf(cost);
        // With level totals 100 and 300, experience 95 and a price holding 10 spirit, after is
        // 105. The check then covers index 1, which Build will use, and not index 0, where the
        // player stands now.
        if (!Roller().CanRoll(PetBuildRoller.LevelIndex(levels, after)))
        {
            Log.Warning($"[PET] the build tables cannot complete a roll at build level {PetBuildRoller.LevelIndex(levels, after) + 1}: nothing is taken");
            Toast(LocalizationUtils.GetGeneralLocalized("build_unavailable"));
            return null;
        }
        return cost;
    }

    /// <summary>
    /// Spirit spent turns into build experience one for one; other resources in the price add none.
    /// CheckPrice and ConfirmedBuild both use this sum, so the level checked and the level rolled
    /// agree.
    /// </summary>
    private static long SpiritOf(ResourceData[] cost)
    {
        long spirit = 0;
        foreach (var entry in cost)
            if (entry.ResourceType == ResourceType.PetBuildSpirit) spirit += entry.ResourceNumber;
        return spirit;
    }

    public void OnClickBuild()
    {
        if (!HasModel || Local == null) return;
        // Only the check matters here; the price itself is fetched again in ConfirmedBuild.
        if (CheckPrice() == null) return;
        // A new roll replaces the waiting build, so the player is asked first if that build has an
        // unlocked line of Legend rarity or above.
        if (Record.TryGetNewPetBuild(PetId, out var waiting) && waiting!.BuildStatItemData.Any(line => line.Rarity >= ExtraRarityType.Legend && !line.IsLocked))
        {
            var warning = PopupNotifications.Show(LocalizationUtils.GetGeneralLocalized("are_you_sure"),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), ConfirmedBuild),
                new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel"), null), null, Engine.Rendering.TextAlignment.Center, true,
                AskNotificationType.PetBuildLucky, LocalizationUtils.GetGeneralLocalized("warning_pet_build"), LocalizationUtils.GetGeneralLocalized("notification"));
            Engine.Async.TaskExtensions.Forget(warning, "[PET] build warning");
            // Nothing has been taken yet; the roll goes on only if the confirm option runs
            // ConfirmedBuild.
            return;
        }
        ConfirmedBuild();
    }

    /// <summary>Takes the price (checked again: the warning may have waited) and rolls.</summary>
    public void ConfirmedBuild()
    {
        // The popup can call this later, when the panel may be destroyed or without a pet.
        if (IsDestroyed || !HasModel || Local == null) return;
        var cost = CheckPrice();
        if (cost == null) return;
        Record.RemoveResource(cost, ResourceSpendSourceType.BuildPet, ResourceSpendSourceType.BuildPet.ToString());
        // The experience must be added before Build, which derives the level from the total; the
        // other way round the roll could use a level CheckPrice did not test.
        Record.AddTotalExpBuild(SpiritOf(cost));
        Build();
    }

    /// <summary>
    /// Takes no payment itself: ConfirmedBuild has to charge the price and add the experience
    /// first.
    /// </summary>
    public void Build()
    {
        var levels = DataManager.Config.GetPetBuildLevelConfig()?.items;
        var index = PetBuildRoller.LevelIndex(levels, Record.TotalExpBuild);
        // A failed roll returns before anything is stored, so a build already waiting stays as it
        // was.
        if (!Roller().Roll(index, Record.GachaRandom, _rolled, out var premium))
        {
            Log.Warning($"[PET] a build roll of {PetId} found nothing to pick");
            return;
        }
        // The copy keeps the stored build apart from the buffer, which the next roll clears.
        var lines = new List<PetBuildStatItemData>(_rolled);
        var current = Record.GetOriginalPetBuild(PetId, Local)?.BuildStatItemData;
        for (var k = 0; k < lines.Count; k++)
            if (current != null && k < current.Count && current[k].IsLocked) lines[k] = current[k];
        // The result is stored as the waiting build, and the message follows so that receivers
        // find it in the record.
        Record.SetNewBuild(PetId, lines);
        Messenger.Publish(new PetInfoMessage(PetInfoMessageType.BuildCompleted, []));
        if (premium) WindowServices.Of(Context).Sounds.PlaySoundEffect(PREMIUM_SOUND, GameObject.DestroyCancellationToken);
    }

    public void OnClickSwap()
    {
        // UpdateData reads the flag to choose the build and the button's caption, so it has to be
        // flipped first.
        _onShowOriginal = !_onShowOriginal;
        UpdateData();
    }

    public void OnClickConfirm()
    {
        if (HasModel) Record.ConfirmNewPetBuild(PetId);
    }

    private void OnPetInfoMessage(PetInfoMessage message)
    {
        // Locking or unlocking a line changes the number of locked lines and with it the price, so
        // the panel is redrawn. Other messages, including BuildCompleted, cause no redraw here.
        if (message.PetInfoMessageType == PetInfoMessageType.LockUnlockItemBuildCompleted && HasModel) UpdateData();
    }
}
