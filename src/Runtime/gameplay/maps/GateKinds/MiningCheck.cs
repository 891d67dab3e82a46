/*
 * Turns elapsed game-clock time into a mine's stock, shows that stock and moves it into the
 * player's resources. Init must run first, since the mine type chosen there keys the saved
 * checkpoint, stock and level. Mining works out whole production cycles, and either commits them
 * when the server time is known or passes them to the text as an uncommitted amount. TriggerClaim
 * takes from the committed stock alone. Capacity, period and quantity come from the row of the
 * current level, which is cached between calls.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The counter over a mine: produces a quantity per period of game-clock time up to the level's capacity (stored only
/// while the server time is known), shows the amount over the capacity, and collects into the player's resources.
/// </summary>
public sealed class MiningCheck : Component
{
    public SpriteRenderer? _miningCheckRender;
    public TextRenderer? _miningCheckText;
    public SpriteAnimator? _spriteAnimator;
    public SpriteAnimation? _defaultAnimtion;
    public SpriteAnimation? _fullAnimtion;
    public MiningResourceType _miningResourceType;
    public ResourceType _resourceTypeClaim;
    public int _resourceIdClaim;
    /// <summary>
    /// The uncommitted amount given to the last redraw, kept so that UpdateTextMiningCheck can skip
    /// a repeated positive value.
    /// </summary>
    public int fakeValueLast;

    private int _rowLevel = -1;
    private UpgradeInfoMiningItemByLevel? _row;

    private static readonly Func<bool> ByGameClock = static () => TimeManager.HasServerTime;

    private sealed class ServerTimeSlot
    {
        public Func<bool> HasServerTime = ByGameClock;
    }

    /// <summary>Whether amounts may be committed (the server time is known); tests set their own, per world.</summary>
    public static Func<bool> HasServerTime
    {
        // Each engine context has its own slot, so one world's setting does not reach another.
        // Reading without a current context falls back to the game clock.
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<ServerTimeSlot>().HasServerTime : ByGameClock;
        set => EngineContext.Current.Slot<ServerTimeSlot>().HasServerTime = value;
    }

    public string Text => _miningCheckText?.Text ?? "";

    public void Init(MiningResourceType miningResourceType)
    {
        _miningResourceType = miningResourceType;
        (_resourceTypeClaim, _resourceIdClaim) = miningResourceType switch
        {
            MiningResourceType.Gold => (ResourceType.Gold, 0),
            MiningResourceType.GreenCrystal => (ResourceType.GreenCrystal, 0),
            _ => (ResourceType.Wood, 0),
        };
        if (_miningCheckRender != null && GatePanelFactory.Icon(_resourceTypeClaim) is { } icon) _miningCheckRender.Sprite = icon;
        PlayAnim(false);
    }

    public static MiningResourceType MiningTypeOf(BuildingType buildingType) => buildingType switch
    {
        BuildingType.GoldMine => MiningResourceType.Gold,
        BuildingType.EmeraldMine => MiningResourceType.GreenCrystal,
        _ => MiningResourceType.Wood,
    };

    public ResourceEarnSourceType EarnSource => _miningResourceType switch
    {
        MiningResourceType.Gold => ResourceEarnSourceType.GoldMine,
        MiningResourceType.GreenCrystal => ResourceEarnSourceType.EmeraldMine,
        _ => ResourceEarnSourceType.WoodCamp,
    };

    public void PlayAnim(bool isFull)
    {
        if (_spriteAnimator == null) return;
        _spriteAnimator.Stop();
        var animation = isFull ? _fullAnimtion : _defaultAnimtion;
        // Without a matching animation the animator stays stopped, because Stop has already run.
        if (animation != null) _spriteAnimator.Play(animation, 1f, loopType: LoopType.Repeat);
    }

    /// <summary>The current level's row, read again only when the level changes.</summary>
    public UpgradeInfoMiningItemByLevel Row()
    {
        var level = DataManager.Local.GetCurrentMiningLevel(_miningResourceType);
        if (_row == null || level != _rowLevel)
        {
            _row = DataManager.Config.GetSingleInfoMiningItemByLevel(_miningResourceType, level);
            _rowLevel = level;
        }
        return _row;
    }

    /// <summary>The level's period, capacity and quantity (a later item of a type wins; no items: nothing is produced).</summary>
    public (int Period, int Capacity, int Quantity) LevelValues()
    {
        // The huge default period makes the cycle count 0 for any shorter elapsed time when a
        // level has no ProductionSpeed item.
        int period = int.MaxValue, capacity = 0, quantity = 0;
        foreach (var item in Row().upgradeMiningItems)
        {
            // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            var value = (int)MathF.Round(item.upgradeMiningValue, MidpointRounding.ToEven);
            switch (item.upgradeMiningType)
            {
                case UpgradeMiningType.ProductionSpeed: period = value; break;
                case UpgradeMiningType.MaxCapacity: capacity = value; break;
                case UpgradeMiningType.ProductionQuantity: quantity = value; break;
            }
        }
        return (period, capacity, quantity);
    }

    public void Mining()
    {
        var local = DataManager.Local;
        var checkpoint = local.GetMiningCheckPointTime(_miningResourceType);
        var now = TimeManager.NowInSeconds;
        var (period, capacity, quantity) = LevelValues();
        var elapsed = now - checkpoint;
        // Integer division counts whole periods. With a period of 60, a quantity of 5 and 150
        // seconds elapsed, there are 2 cycles and 10 gained. A period of 0 yields no cycles
        // instead of dividing by zero.
        var cycles = period == 0 ? 0 : elapsed / period;
        if (cycles < 1) return;
        var gained = quantity * cycles;
        if (HasServerTime())
        {
            // The value passed is the seconds left after the whole cycles, not a clock time: 150 -
            // 2 * 60 = 30.
            local.SaveMiningCheckPointTime(_miningResourceType, (int)(elapsed - cycles * period));
            var stored = local.GetMiningValueCanClaim(_miningResourceType);
            // Tops up to the capacity at most. With a capacity of 100, 95 stored and 10 gained, 5
            // are added. With 120 stored the result is -20, so the excess is removed and the stock
            // ends at 100.
            var add = stored + gained > capacity ? capacity - stored : gained;
            if (add > 0) local.AddMiningValueCanClaim(_miningResourceType, (int)add);
            else if (add < 0) local.RemoveMiningValueCanClaim(_miningResourceType, (int)-add);
            // The gain is now in the stock, and showing it as uncommitted too would count it
            // twice. Without server time nothing is saved, so the next call works out the gain
            // again from the same checkpoint.
            gained = 0;
        }
        UpdateTextMiningCheck((int)Math.Min(gained, int.MaxValue));
    }

    public void UpdateTextMiningCheck(int fakeValue)
    {
        // A value of 0 is never skipped, because the stored stock may have changed while the
        // uncommitted amount stayed 0.
        if (fakeValue > 0 && fakeValue == fakeValueLast) return;
        fakeValueLast = fakeValue;
        var ready = DataManager.Local.GetMiningValueCanClaim(_miningResourceType);
        var items = Row().upgradeMiningItems;
        if (items.Length == 0)
        {
            if (_miningCheckText != null) _miningCheckText.Text = "";
            return;
        }
        foreach (var item in items)
        {
            if (item.upgradeMiningType != UpgradeMiningType.MaxCapacity) continue;
            var capacity = (int)MathF.Round(item.upgradeMiningValue, MidpointRounding.ToEven);
            // With 95 stored, 10 uncommitted and a capacity of 100, the text reads "100 / 100" and
            // the full animation plays, as 105 reaches the capacity.
            var shown = Math.Min(capacity, fakeValue + ready);
            if (_miningCheckText != null)
                _miningCheckText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", shown, capacity);
            PlayAnim(fakeValue + ready >= capacity);
            ready = shown;
        }
    }

    public void TriggerClaim()
    {
        var local = DataManager.Local;
        if (!local.IsMiningStarted(_miningResourceType)) return;
        var ready = local.GetMiningValueCanClaim(_miningResourceType);
        if (ready < 1) return;
        long room = int.MaxValue;
        // Types in the threshold list are held to the player's resource capacity. Other types keep
        // the int.MaxValue room and are collected whole.
        if (IsCapacityLimited(_resourceTypeClaim))
        {
            var held = local.GetResource(_resourceTypeClaim, _resourceIdClaim);
            var limit = Constant.GetResourceCapacity();
            if (held >= limit) return;
            room = limit - held;
        }
        // With a limit of 500, 480 held and 50 ready, 20 are collected and 30 stay in the mine.
        var n = (int)Math.Min(room, ready);
        local.RemoveMiningValueCanClaim(_miningResourceType, n);
        local.AddResource(_resourceTypeClaim, EarnSource, _resourceIdClaim, n, true, "", true, false);
        if (ToastManager.HasInstance)
        {
            // Without a main camera the toast starts from the screen position zero.
            var screen = Camera2D.Main?.WorldToScreen(Transform.Position) ?? Vector2.Zero;
            ToastManager.Instance.ShowToastWithVisualResource(_resourceTypeClaim, _resourceIdClaim, n, new Vector3(screen, 0f), 0.2f);
        }
        UpdateTextMiningCheck(fakeValueLast);
    }

    private static bool IsCapacityLimited(ResourceType type)
    {
        var types = Constant.LIST_RESOURCE_WITH_THRESHOLD;
        for (var i = 0; i < types.Count; i++)
            if (types[i] == type) return true;
        return false;
    }
}
