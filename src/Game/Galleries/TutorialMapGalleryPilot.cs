using System.Collections.Immutable;
using System.Numerics;
using Engine.Diagnostics;
using Engine;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>
/// Plays the tutorial as a player would: steers the group's movement input toward each stop along the path, waits
/// while the group fights, taps the gates' unlock buttons on arrival and finally the "World map" button.
/// </summary>
public sealed class TutorialMapGalleryPilot : Component, IVector3Input
{
    private enum Act { Walk, TapFog, TapCage, Leave }

    private static readonly ImmutableArray<(Vector2 To, Act Then, float Wait)> Stops =
    [
        (new(12f, 8f), Act.Walk, 3f),
        (new(12f, 20f), Act.Walk, 4f),
        (new(12f, 30f), Act.Walk, 4f),
        (new(12f, 40.5f), Act.TapFog, 6f),
        (new(12f, 54f), Act.Walk, 5f),
        (new(15f, 64f), Act.TapCage, 6f),
        (new(12f, 78f), Act.Leave, 20f),
    ];

    private int _stop;
    private float _waited;
    private bool _enabled = true;

    public Vector3 Input { get; private set; }

    public void Reset() => Input = Vector3.Zero;

    public void Disable() => _enabled = false;

    public void Enable() => _enabled = true;

    protected override void Update()
    {
        Input = Vector3.Zero;
        if (!_enabled || _stop >= Stops.Length || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } main) return;
        var (to, then, wait) = Stops[_stop];
        // Like a player: let go of the stick while the heroes fight, until the captive is free; then make for the line.
        if (_stop < Stops.Length - 1 && IsFighting()) return;
        var offset = to - main.Position;
        if (offset.Length() > 0.8f)
        {
            var direction = Vector2.Normalize(offset);
            Input = new Vector3(direction, 0f);
            return;
        }

        _waited += Context.Time.UnscaledDeltaTime;
        if (_waited < wait) return;
        _waited = 0f;
        _stop++;
        var entities = EntitiesManager.Instance;
        Log.Info($"[GALLERY] tutorial pilot at stop {_stop}: {then} at {main.Position}, {entities.HeroModelTransforms.Count} heroes, {entities.EnemyCount} enemies");
        switch (then)
        {
            case Act.TapFog:
                foreach (var gate in All<TutorialFogGate>()) gate.OnClickUnlockButtonActionCallback();
                break;
            case Act.TapCage:
                foreach (var gate in All<TutorialSaveHeroGate>()) gate.OnClickUnlockButtonActionCallback();
                break;
            case Act.Leave:
                foreach (var screen in All<Runtime.Tutorial.TutorialMapScreen>()) screen.OnClickNextMapButton();
                break;
        }
    }

    private static bool IsFighting()
    {
        foreach (var hero in EntitiesManager.Instance.HeroModelTransforms)
        {
            if (hero.Model.HasEnemyTargetInDetectRange) return true;
        }

        return false;
    }

    private List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in GameObject.Scene.RootObjects) found.AddRange(root.GetComponentsInChildren<T>(includeInactive: false));
        return found;
    }
}
