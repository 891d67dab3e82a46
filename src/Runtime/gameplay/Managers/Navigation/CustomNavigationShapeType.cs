/*
 * Tells two shape kinds apart; an unset field reads as Polygon.
 */
namespace Runtime.Navigation;

public enum CustomNavigationShapeType
{
    Polygon = 0,
    Box = 1,
}
