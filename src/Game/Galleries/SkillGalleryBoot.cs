using Engine;
using Engine.Async;

namespace Game.Galleries;

/// <summary>Starts the skill gallery's placing once the scene runs its first frame.</summary>
public sealed class SkillGalleryBoot : Component
{
    public Func<Task>? Place { get; set; }

    protected override void Start() => Place?.Invoke().Forget("[GALLERY] skills");
}
