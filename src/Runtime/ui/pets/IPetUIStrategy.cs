namespace Runtime.UI;

/// <summary>A section of a pet window, set up with a pet and redrawn by its window.</summary>
public interface IPetUIStrategy
{
    PetUIModel Model { get; }

    void UpdateUI();
}
