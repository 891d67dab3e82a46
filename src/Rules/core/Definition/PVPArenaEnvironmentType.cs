/*
 * Lists the PVP arenas; Colosseum, at 0, is also the default.
 */
namespace Runtime.Definition;

/// <summary>PVP arenas.</summary>
public enum PVPArenaEnvironmentType
{
    Colosseum = 0,
}
