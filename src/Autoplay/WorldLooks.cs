using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.Config;

namespace Autoplay;

/// <summary>
/// What a player does on an open world map beyond following the quest arrow: reads the story panel (and says in the
/// log when its quest moves on); for a quest that asks for wood or crystals and so has no place to point at, walks to
/// the nearest tree or crystal and stands at it while the group chops; and at a story gate it cannot pay yet, fetches
/// what the gate's panel asks (chops for wood and crystals, hunts for gold, food and experience).
/// </summary>
public sealed class WorldLooks
{
    /// <summary>Within this of the quest's target (a fog's lies inside the fog) the player reads the panels there (world units).</summary>
    private const float NeedReadRange = 8f;

    /// <summary>
    /// A camp building's or a teleport's panel or lock label stands within this of its arrow; its neighbours' stand
    /// farther (world units). The teleport of the woods stands ten units from the fog gate beside it.
    /// </summary>
    private const float OwnPanelRange = 3f;

    /// <summary>Within this of a fog's gate the player stands at it (world units).</summary>
    public const float AtGateRange = 1.5f;

    private (int Id, long Value, bool Completed, bool Claimed)? _logged;
    private Need? _need;
    private int _told;
    private int _lookedWorld;
    private AutoplayDriver? _driver;
    private int _looks;
    private ObjectModel? _chopped;
    private float _choppedHp;
    private int _choppedSince;
    private int _choppedLast;
    private readonly Dictionary<ObjectModel, int> _leftUntil = new(ReferenceEqualityComparer.Instance);

    /// <summary>Looks at a tree or crystal whose health never falls before the player leaves it for another.</summary>
    public const int LeaveSourceLooks = 400;

    /// <summary>Looks a left tree or crystal is passed over.</summary>
    public const int SourceLeftLooks = 2000;
    private string? _offered;
    private readonly PurseKeeper _purse = new();

    /// <summary>What the story's gate asks that the player lacks: a resource and its amount, or (no type) a player level.</summary>
    private readonly record struct Need(int Quest, ResourceType? Type, long Amount, string Text);

    public static WorldLooks AddTo(AutoplayDriver driver)
    {
        var looks = new WorldLooks { _driver = driver };
        driver.Watchers.Add(looks.Watch);
        driver.Looks.Add(looks.Look);
        driver.DialogLooks.Add(looks.Offered);
        driver.PaymentGuards.Add(looks.MayPay);
        return looks;
    }

    /// <summary>
    /// While the story's gate asks a price the purse lacks, only that gate's button spends what it asks; a gate whose
    /// price is of another kind, or a chest that costs nothing, is opened as before.
    /// </summary>
    public bool MayPay(EngineContext context, GameObject button)
    {
        var hunted = _need is { Type: { } type } need && CurrentStoryQuest() is { } quest && quest.Record.id == need.Quest && Spends(button, type)
            ? (Type: type, need.Amount, need.Text)
            : default((ResourceType Type, long Amount, string Text)?);
        return _purse.MayPay(hunted?.Text, hunted is { } h && DataManager.Local.GetResource(h.Type, 0) < h.Amount, button.Transform.Position,
            AutoplayDriver.QuestTarget(context), button.Transform.Parent?.Parent?.GameObject.Name ?? button.Name);
    }

    public AutoplayIntent? Look(EngineContext context)
    {
        if (PlayerService.Current is null || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        if (CurrentStoryQuest() is not { } quest) return ToNextWorld(context);
        if (quest.Record.hasCompleted) return null;
        if (_need is { } stale && stale.Quest != quest.Record.id) _need = null;
        var at = leader.Position;
        if (quest.Row.questType == GameActionType.GatherResource)
            return Enum.TryParse<ResourceType>(quest.Row.targetId, out var gathered) ? Gather(context, at, gathered, "for the story quest") : null;

        // Only a gate the story asks to open has a price to fetch; a quest at a standing building (a recruit at the
        // Pub) would read a neighbour's lock label instead.
        if (quest.Row.questType is GameActionType.UnlockMapFog or GameActionType.SaveHero or GameActionType.ConstructBuilding
            or GameActionType.ConstructTeleportation)
        {
            var gate = quest.Row.questType == GameActionType.UnlockMapFog && FogGateOf(context, quest.Row.targetId) is { } fog ? fog.Transform.Position : (Vector2?)null;
            NoteNeed(context, at, ReadAt(at, AutoplayDriver.QuestTarget(context), gate), quest.Record.id,
                quest.Row.questType is GameActionType.ConstructBuilding or GameActionType.ConstructTeleportation ? OwnPanelRange : NeedReadRange);
        }
        if (_need is not { } need) return quest.Row.questType == GameActionType.UnlockMapFog ? ToFogGate(context, at, quest.Row.targetId) : null;
        var local = DataManager.Local;
        if (need.Type is { } type ? local.GetResource(type, 0) >= need.Amount : local.PlayerLevel >= need.Amount)
        {
            Log.Info($"[AUTOPLAY] has what the story's gate asks ({need.Text})");
            _need = null;
            return null;
        }

        return need.Type is ResourceType.Wood or ResourceType.GreenCrystal
            ? Gather(context, at, need.Type.Value, "for the story's gate")
            : Hunt(at, need.Text);
    }

    /// <summary>Whether the button's panel asks that resource among its costs.</summary>
    private static bool Spends(GameObject button, ResourceType type)
    {
        if (button.Transform.Parent?.GameObject.GetComponent<ResourceGateUnlockPanel>() is not { } panel) return false;
        foreach (var line in panel._requireResourcePanels)
            if (line.GameObject.ActiveSelf && line.resourceType == type) return true;
        return false;
    }

    /// <summary>The new world's window: said once in the log with the world it names; its "Go" is pressed as any go-on button.</summary>
    private AutoplayIntent? Offered(EngineContext context, GameObject window)
    {
        if (window.Name != WorldUnlockedModal.KEY || window.GetComponent<WorldUnlockedModal>() is not { _worldNameText.Text: { Length: > 0 } name } || _offered == name) return null;
        _offered = name;
        var local = DataManager.Local;
        Log.Info($"[AUTOPLAY] the teleport window offers the new world \"{name}\" (world {local.CurrentWorldMapIndex} passed: {local.IsWorldMapPassed(local.CurrentWorldMapIndex)})");
        // The window comes as the closing quest completes: its reward is claimed by the window's "Go" (or later on the
        // panel), so the story is told only once that claim lands.
        return null;
    }

    /// <summary>
    /// The world's story told, the HUD's Adventure button shines while the next world waits to be shown: a player opens
    /// the teleport window, which offers the new world (and its "Go" takes the player there).
    /// </summary>
    private static AutoplayIntent? ToNextWorld(EngineContext context) =>
        DataManager.Local.CheckCanShowPopupWorldUnlockedInCurrentWorld() && ScreenTargets.NamedButton(context, "adventure") is { } adventure
            ? AutoplayIntent.TapAt(adventure.Point, "open the teleport window, which offers the new world")
            : null;

    /// <summary>
    /// Stood at the story's target, a player reads its panel: the grey locked button with a cost line above what the
    /// header holds, or the lock label of a player level not reached, says what to go and fetch first.
    /// </summary>
    private void NoteNeed(EngineContext context, Vector2 leader, Vector2? readAt, int quest, float panelRange)
    {
        if (readAt is not { } target || Vector2.Distance(leader, target) > NeedReadRange) return;
        // The target's own panel or label is the one nearest the arrow; a camp's buildings stand close together, and a
        // neighbour's lock label shows while the target's own panel waits for the group to come near.
        Component? nearest = null;
        var nearestDistance = panelRange;
        foreach (var root in ScreenTargets.Roots(context))
        {
            foreach (var panel in root.GetComponentsInChildren<ResourceGateUnlockPanel>())
                Consider(panel, panel.GameObject.ActiveInHierarchy, target, ref nearest, ref nearestDistance);
            foreach (var label in root.GetComponentsInChildren<GateLevelLockLabel>())
                Consider(label, label.GameObject.ActiveInHierarchy, target, ref nearest, ref nearestDistance);
        }

        switch (nearest)
        {
            case ResourceGateUnlockPanel panel:
                foreach (var line in panel._requireResourcePanels)
                {
                    if (!line.GameObject.ActiveSelf || DataManager.Local.GetResource(line.resourceType, 0) >= line.ShownValue) continue;
                    SetNeed(new Need(quest, line.resourceType, line.ShownValue, string.Create(CultureInfo.InvariantCulture, $"{line.ShownValue} {line.resourceType}")));
                    return;
                }
                break;
            case GateLevelLockLabel label when label._textRequired?.Text is { } text && ScreenTargets.Price(text) is { } level && level > DataManager.Local.PlayerLevel:
                SetNeed(new Need(quest, null, level, "player level " + level.ToString(CultureInfo.InvariantCulture)));
                break;
        }
    }

    /// <summary>
    /// Where the story's target panels are read: round the quest's arrow, but round the fog's gate once the player
    /// stands at it (the arrow points into the fog, which may reach far from its gate: the gate's price went unread
    /// and the player stood there for good).
    /// </summary>
    public static Vector2? ReadAt(Vector2 leader, Vector2? arrow, Vector2? fogGate) =>
        fogGate is { } gate && Vector2.Distance(leader, gate) <= AtGateRange ? gate : arrow;

    private static FogGate? FogGateOf(EngineContext context, string fullFogId)
    {
        foreach (var root in ScreenTargets.Roots(context))
        foreach (var gate in root.GetComponentsInChildren<FogGate>())
            if (gate.GameObject.ActiveInHierarchy && gate.ownerMapFog?.FullFogId == fullFogId) return gate;
        return null;
    }

    /// <summary>
    /// The quest's arrow points into the fog, which the group cannot enter (and may walk round to its far side): a
    /// player walks to the fog's gate, on the open side, and waits there for its panel.
    /// </summary>
    private static AutoplayIntent? ToFogGate(EngineContext context, Vector2 at, string fullFogId)
    {
        if (FogGateOf(context, fullFogId) is not { } gate) return null;
        var position = gate.Transform.Position;
        return Vector2.Distance(at, position) > AtGateRange
            ? AutoplayIntent.Toward(at, position, "walk to the gate of fog " + fullFogId)
            : AutoplayIntent.Still("stand at the gate of fog " + fullFogId + GateState(context, gate));
    }

    /// <summary>Why a gate the player stands at shows no button to press, for the log.</summary>
    private static string GateState(EngineContext context, FogGate gate)
    {
        if (!gate.CanShowUnlockPanel())
            return string.Create(CultureInfo.InvariantCulture, $" (no panel: the group's centre at {gate.GetHeroesGroupCheckPoint()} is out of sight)");
        if (!gate.CanEnableUnlockButton()) return " (the panel is locked while a hero has an enemy in sight)";
        if (!gate.HasEnoughResource()) return " (the panel asks more than the purse holds)";
        foreach (var button in gate.GameObject.GetComponentsInChildren<SpriteRendererButton>())
            if (button.GameObject.Name == "unlock") return " (the panel is open, its button " + ScreenTargets.WhyHidden(context, button) + ")";
        return " (the panel is open, no unlock button)";
    }

    private static void Consider(Component shown, bool active, Vector2 target, ref Component? nearest, ref float nearestDistance)
    {
        if (!active) return;
        var distance = Vector2.Distance(shown.Transform.Position, target);
        if (distance >= nearestDistance) return;
        (nearest, nearestDistance) = (shown, distance);
    }

    private void SetNeed(Need need)
    {
        if (_need == need) return;
        var fresh = _need?.Quest != need.Quest;
        _need = need;
        Log.Info($"[AUTOPLAY] the story's gate asks {need.Text} first");
        // How far the purse stands from a new ask, for the worlds' balance (the gate's own steps follow without a note).
        if (fresh && need.Type is { } type)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] the purse holds {DataManager.Local.GetResource(type, 0)} {type} at the ask"));
    }

    private AutoplayIntent? Gather(EngineContext context, Vector2 at, ResourceType resource, string why)
    {
        if (NearestObject(context, at, resource) is not var (source, model)) return null;
        if (Vector2.Distance(at, source) > AutoplayDriver.StrikeRange)
            return AutoplayIntent.Toward(at, source, "walk to a source of " + resource + " " + why);
        // Only standing at it without a break counts: a fight or a window in between starts the count again.
        if (!ReferenceEquals(model, _chopped) || model.CurrentHp < _choppedHp || _looks - _choppedLast > 2)
            (_chopped, _choppedHp, _choppedSince) = (model, model.CurrentHp, _looks);
        _choppedLast = _looks;
        if (_looks - _choppedSince >= LeaveSourceLooks)
        {
            // Stood at it long with its health whole: the group does not cut it (out of its reach, or not choosing it),
            // so a person would go to another.
            _leftUntil[model] = _looks + SourceLeftLooks;
            _chopped = null;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] leave the {resource} source at ({source.X:0.0}, {source.Y:0.0}), which the group has not cut"));
            return AutoplayIntent.Still("leave the source");
        }
        return AutoplayIntent.Still("chop " + why);
    }

    /// <summary>
    /// Gold, food and experience come from fights: walk to the weakest enemy the map has woken, the nearest of them;
    /// with none awake near, to the weakest one asleep (a player remembers where the easy packs stood), bosses aside.
    /// </summary>
    internal static AutoplayIntent? Hunt(Vector2 at, string what)
    {
        var entities = EntitiesManager.Instance;
        return Prey(at, entities.GetListEnemyActive()) is { } awake ? AutoplayIntent.Toward(at, awake, "hunt for " + what)
            : Prey(at, entities.GetListEnemy(), asleepToo: true) is { } asleep ? AutoplayIntent.Toward(at, asleep, "look for prey for " + what)
            : null;
    }

    private static Vector2? Prey(Vector2 at, List<EnemyModel> enemies, bool asleepToo = false)
    {
        Vector2? best = null;
        var bestLevel = int.MaxValue;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (enemy.IsDead || (asleepToo && enemy.EntityType == EntityType.Boss)) continue;
            var distance = Vector2.Distance(at, enemy.Position);
            if (enemy.ZoneLevel > bestLevel || (enemy.ZoneLevel == bestLevel && distance >= bestDistance)) continue;
            (best, bestLevel, bestDistance) = (enemy.Position, enemy.ZoneLevel, distance);
        }

        return best;
    }

    /// <summary>Notes the story panel's quest in the log whenever its progress moved since the last look.</summary>
    public void Watch(EngineContext context)
    {
        _looks++;
        if (PlayerService.Current is null) return;
        // The new world's "Go" claims the closing quest and moves to the next world in one tap: the world left is told
        // at the first look after it.
        var looked = _lookedWorld;
        _lookedWorld = DataManager.Local.CurrentWorldMapIndex;
        if (looked != 0 && looked != _lookedWorld && _told != looked && IsStoryClaimed(looked)) Told(looked);
        if (CurrentStoryQuest() is { } quest)
        {
            Note(quest.Record);
            return;
        }

        // Every quest of this world's story claimed: said once, when the last claim lands.
        var world = DataManager.Local.CurrentWorldMapIndex;
        if (_told != world && IsStoryClaimed(world)) Told(world);
    }

    /// <summary>Whether every row of the world's story is claimed in the record (a world without rows has none to tell).</summary>
    public static bool IsStoryClaimed(int world)
    {
        var records = DataManager.Local.Quest.GetWorldStoryQuests(world);
        return DataManager.Config.GetWorldStoryQuestItems(world) is { Length: > 0 } rows
            && rows.All(row => records.Any(q => q.id == row.id && q.hasClaimed));
    }

    private void Told(int world)
    {
        var local = DataManager.Local;
        _told = world;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] the story of world {world} is told"));
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[AUTOPLAY] at the story's end of world {world}: player level {local.PlayerLevel}, gold {local.GetResource(ResourceType.Gold, 0)}, gems {local.GetResource(ResourceType.Gem, 0)}"));
        _driver?.StoryTold(world);
    }

    /// <summary>The story quest the panel shows: the first of this world's list not claimed yet.</summary>
    public static (UserQuestData Record, QuestConfigItem Row)? CurrentStoryQuest()
    {
        var local = DataManager.Local;
        foreach (var record in local.WorldStoryQuests)
        {
            if (record.hasClaimed) continue;
            return DataManager.Config.GetWorldStoryQuestItem(local.CurrentWorldMapIndex, record.id) is { } row ? (record, row) : null;
        }

        return null;
    }

    private void Note(UserQuestData record)
    {
        var now = (record.id, record.value, record.hasCompleted, record.hasClaimed);
        if (_logged == now) return;
        _logged = now;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[AUTOPLAY] story quest {record.id}: {record.value}/{record.required}{(record.hasCompleted ? ", done" : "")}"));
    }

    private (Vector2 At, ObjectModel Model)? NearestObject(EngineContext context, Vector2 from, ResourceType gives)
    {
        (Vector2, ObjectModel)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var root in ScreenTargets.Roots(context))
        {
            // Trees and crystals out of view are hidden, not gone: a player remembers where they stood.
            foreach (var entity in root.GetComponentsInChildren<ObjectEntity>(includeInactive: true))
            {
                if (entity.Model is not ObjectModel { IsDead: false } model || model.DestroyedResourceData.ResourceType != gives) continue;
                if (_leftUntil.TryGetValue(model, out var until) && _looks < until) continue;
                var at = entity.Transform.Position;
                var distance = Vector2.Distance(from, at);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = (at, model);
            }
        }

        return best;
    }
}
