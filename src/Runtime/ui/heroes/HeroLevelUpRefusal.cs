namespace Runtime.UI;

/// <summary>Why a hero level-up did not happen; None when it did.</summary>
public enum HeroLevelUpRefusal
{
    None,
    NotOwned,
    TopLevel,
    AwaitingAwakening,
    PlayerLevelBound,
    NoCostRow,
    Fragments,
    Resources,
    RecordRefused,
}
