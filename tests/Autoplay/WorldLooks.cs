using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Config;

namespace Autoplay;

/// <summary>
/// What a player does on an open world map beyond following the quest arrow: reads the story panel (and says in the
/// log when its quest moves on), and for a quest that asks for wood or crystals and so has no place to point at,
/// walks to the nearest tree or crystal on screen and stands at it while the group chops.
/// </summary>
public sealed class WorldLooks
{
    private (int Id, long Value, bool Completed, bool Claimed)? _logged;

    public static WorldLooks AddTo(AutoplayDriver driver)
    {
        var looks = new WorldLooks();
        driver.Watchers.Add(looks.Watch);
        driver.Looks.Add(looks.Look);
        return looks;
    }

    public AutoplayIntent? Look(EngineContext context)
    {
        if (PlayerService.Current is null || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        if (CurrentStoryQuest() is not { } quest) return null;
        if (quest.Record.hasCompleted || quest.Row.questType != GameActionType.GatherResource) return null;
        if (!Enum.TryParse<ResourceType>(quest.Row.targetId, out var resource)) return null;
        var kind = resource == ResourceType.Wood ? ObjectType.Tree : ObjectType.Crystal;
        if (NearestObject(context, leader.Position, kind) is not { } at) return null;
        return Vector2.Distance(leader.Position, at) <= AutoplayDriver.StrikeRange
            ? AutoplayIntent.Still("chop for the story quest")
            : AutoplayIntent.Toward(leader.Position, at, "walk to a " + kind.ToString().ToLowerInvariant() + " for the story quest");
    }

    /// <summary>Notes the story panel's quest in the log whenever its progress moved since the last look.</summary>
    public void Watch(EngineContext context)
    {
        if (PlayerService.Current is not null && CurrentStoryQuest() is { } quest) Note(quest.Record);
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

    private static Vector2? NearestObject(EngineContext context, Vector2 from, ObjectType kind)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var root in ScreenTargets.Roots(context))
        {
            foreach (var entity in root.GetComponentsInChildren<ObjectEntity>())
            {
                if (!entity.GameObject.ActiveInHierarchy || entity.Model is not ObjectModel { IsDead: false } model || model.ObjectType != kind) continue;
                var at = entity.Transform.Position;
                var distance = Vector2.Distance(from, at);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = at;
            }
        }

        return best;
    }
}
