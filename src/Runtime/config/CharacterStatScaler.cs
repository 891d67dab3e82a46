namespace Runtime.Config;

/// <summary>How a zone or mode scales its enemies' and bosses' health and attack bases.</summary>
public sealed record CharacterStatScaler
{
    public float hpScaler { get; init; } = 1f;
    public float attackScaler { get; init; } = 1f;
}
