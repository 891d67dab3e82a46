namespace Engine.UI;

/// <summary>Children one below the other from the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
