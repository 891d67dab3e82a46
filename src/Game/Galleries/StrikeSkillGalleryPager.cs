using System.Numerics;
using Engine;

namespace Game.Galleries;

/// <summary>Moves the skills gallery's camera from page to page and says which page is on show and for how long.</summary>
public sealed class StrikeSkillGalleryPager : Component
{
    private Transform _camera = null!;
    private StrikeSkillGalleryEntities _entities = null!;
    private float _time;

    public int Page { get; private set; }

    /// <summary>Seconds since the page on show came up.</summary>
    public float PageTime { get; private set; }

    public int PageCount => (StrikeSkillGallery.Stations.Length + StrikeSkillGallery.PerPage - 1) / StrikeSkillGallery.PerPage;

    public void Init(Transform camera, StrikeSkillGalleryEntities entities)
    {
        _camera = camera;
        _entities = entities;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Gameplay.EntitySystem.SkillEntitiesManager.Current, _entities))
            Runtime.Gameplay.EntitySystem.SkillEntitiesManager.Reset();
    }

    protected override void Update()
    {
        _time += Context.Time.DeltaTime;
        var index = (int)(_time / StrikeSkillGallery.PageSeconds);
        Page = index % PageCount;
        PageTime = _time - index * StrikeSkillGallery.PageSeconds;
        _entities.Page = Page;
        _camera.Position = new Vector2(Page * StrikeSkillGallery.PageWidth, 0f);
    }
}
