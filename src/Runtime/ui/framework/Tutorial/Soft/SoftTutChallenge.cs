using Engine;

namespace Runtime.Tutorial;

/// <summary>The challenge selection's hint holder; its guided tutorial lives in the window itself.</summary>
public sealed class SoftTutChallenge : Component;
