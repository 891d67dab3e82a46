using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A gate on a map: shows its panel while the hero group is in reach and locks its button while a hero fights.
/// A click runs the gate's own action.
/// </summary>
public abstract class MapGate<T> : Component where T : GateUnlockPanel
{
    public T unlockPanel = null!;
    public List<HeroModelTransform> heroModelTransforms = new();
    protected float _gateSqrDistance = Constant.GetHeroInteractWithGateSqrDistance();

    public Vector2 Position => Transform.Position;

    /// <summary>The scene's entities manager, found once (asking the singleton each frame costs a lookup).</summary>
    protected EntitiesManager? Entities { get; private set; }

    /// <summary>Takes the live hero list (the same list, so later heroes count) and the reach.</summary>
    protected override void Start()
    {
        if (EntitiesManager.HasInstance)
        {
            Entities = EntitiesManager.Instance;
            heroModelTransforms = Entities.HeroModelTransforms;
        }
        _gateSqrDistance = Constant.GetHeroInteractWithGateSqrDistance();
    }

    protected sealed override void Update() => UpdateStep();

    /// <summary>The per-frame step.</summary>
    protected virtual void UpdateStep() => PanelStep();

    /// <summary>Runs the per-frame step once (tests and benchmarks drive gates without a scene loop).</summary>
    public void Tick() => UpdateStep();

    protected void PanelStep()
    {
        // The manager may swap its list when it clears the scene; follow the live one.
        if (Entities != null) heroModelTransforms = Entities.HeroModelTransforms;
        GetPanel().SetVisibility(CanShowUnlockPanel());
        TypeShowButton state;
        if (ShouldShowAds() && GetPanel().CanShowAds()) state = TypeShowButton.ADS;
        else state = CanEnableUnlockButton() ? TypeShowButton.UNLOCK : TypeShowButton.LOCK;
        GetPanel().UpdatePanel(state);
    }

    public virtual GateUnlockPanel GetPanel() => unlockPanel;

    public virtual bool ShouldShowAds() => false;

    public virtual void InitUnlockPanel() => unlockPanel.Init(OnClickUnlockButtonActionCallback, null, null);

    public virtual bool CanShowUnlockPanel() => HasHeroesGroupCenterPositionInSight();

    public virtual bool CanEnableUnlockButton() => HasNoTargetInHeroesDetectionRange();

    public virtual void OnClickUnlockButtonActionCallback()
    {
    }

    public virtual void SaveData()
    {
    }

    public bool HasHeroesGroupCenterPositionInSight() =>
        Vector2.DistanceSquared(Position, GetHeroesGroupCheckPoint()) <= _gateSqrDistance;

    public bool HasNoTargetInHeroesDetectionRange()
    {
        var heroes = heroModelTransforms;
        for (var i = 0; i < heroes.Count; i++)
            if (heroes[i].Model.HasEnemyTargetInDetectRange) return false;
        return true;
    }

    /// <summary>A spreading leader that follows nobody is measured alone; otherwise the mean of the group (NaN with no heroes).</summary>
    public Vector2 GetHeroesGroupCheckPoint()
    {
        var heroes = heroModelTransforms;
        var sum = Vector2.Zero;
        for (var i = 0; i < heroes.Count; i++)
        {
            var model = heroes[i].Model;
            if (model.MovementStrategyType == MovementStrategyType.Spread && model.FollowingModel is null) return model.Position;
            sum += model.Position;
        }
        return sum / heroes.Count;
    }
}
