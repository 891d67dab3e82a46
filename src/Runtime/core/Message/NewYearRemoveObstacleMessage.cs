using Runtime.UI;

namespace Runtime.Message;

/// <summary>A new-year obstacle finished its fall; its runner takes it back into the pool.</summary>
public readonly record struct NewYearRemoveObstacleMessage(NewYearObstacle Obstacle);
