using Engine;

namespace Runtime.UI;

/// <summary>What the team pick takes from its world: the powers it shows and the characters' frames.</summary>
public sealed class TeamPickServices
{
    public static TeamPickServices Of(EngineContext context) => context.Slot<TeamPickServices>();

    public ITeamPickPower Power { get; set; } = new SceneTeamPickPower();

    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();
}
