using Engine;

namespace Runtime.UI;

/// <summary>The pet-skill button's component: no behaviour of its own.</summary>
public sealed class ActivePetSkillButton : Component;
