using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>Skill models of a hero, pet or boss from its skill identities, through the skill model factory.</summary>
internal static class SkillModelBuilder
{
    /// <param name="activeOnly">Heroes and pets: rows whose buff has a target are passive stat skills and get no model.</param>
    public static async Task<List<SkillModel>> BuildAsync(ConfigDataManager config, IReadOnlyList<SkillIdentity> identities, string ownerId, bool activeOnly, CancellationToken cancellationToken)
    {
        var models = new List<SkillModel>(identities.Count);
        foreach (var identity in identities)
        {
            var row = await BattleRows.RequireSkillRowAsync(config, identity, ownerId, cancellationToken);
            if (activeOnly && row.buffTargetStatItem.buffTargetType != BuffTargetType.None) continue;
            var model = Create(identity.skillType, row);
            if (model is null)
            {
                // A model-less skill would reach the entity as a null strategy: leave it out.
                Log.Warning($"[GAMEPLAY] '{ownerId}' fights without skill {identity.skillType}: it has no skill model");
                continue;
            }
            models.Add(model);
        }
        return models;
    }

    private static SkillModel? Create(SkillType skillType, SkillDataConfigItem row) => SkillModelFactory.GetSkillModel(skillType, new SkillData(row));
}

/// <summary>The pets' skill models are built with the battle's skill models, above the rules.</summary>
public static class PetSkillModels
{
    extension(PetBuffRules)
    {
        public static Task<List<SkillModel>> GetPetSkillModelsAsync(ConfigDataManager config, IReadOnlyList<SkillIdentity> skillIdentities, string ownerId, CancellationToken cancellationToken) =>
            SkillModelBuilder.BuildAsync(config, skillIdentities, ownerId, activeOnly: true, cancellationToken);
    }
}
