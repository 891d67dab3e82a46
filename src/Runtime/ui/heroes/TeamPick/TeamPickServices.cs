using System.Runtime.CompilerServices;
using Engine;

namespace Runtime.UI;

/// <summary>What the team pick takes from its world: the powers it shows and the characters' frames.</summary>
public sealed class TeamPickServices
{
    private static readonly ConditionalWeakTable<EngineContext, TeamPickServices> PerWorld = new();

    public static TeamPickServices Of(EngineContext context) => PerWorld.GetValue(context, static _ => new TeamPickServices());

    public ITeamPickPower Power { get; set; } = new SceneTeamPickPower();

    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();
}
