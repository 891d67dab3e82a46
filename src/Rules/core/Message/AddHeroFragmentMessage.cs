namespace Runtime.Message;

/// <summary>Hero fragments were added.</summary>
public readonly record struct AddHeroFragmentMessage(string HeroId, long FragmentNumber);
