namespace Runtime.UI;

/// <summary>The combat power the team pick shows and sorts by; none where the scene holds no gameplay data.</summary>
public interface ITeamPickPower
{
    Task<int?> GetHeroPowerAsync(string heroId, int level, CancellationToken cancellationToken);
    Task<int?> GetPetPowerAsync(string petId, int level, CancellationToken cancellationToken);
}
