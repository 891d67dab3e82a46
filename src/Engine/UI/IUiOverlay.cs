namespace Engine.UI;

/// <summary>A component that draws over its object's graphics, in the same clip (shine sweeps, UI particles).</summary>
public interface IUiOverlay
{
    void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context);
}
