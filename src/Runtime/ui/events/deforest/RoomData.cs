using Engine.Graphics;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The cover picture the cells of a room type show.</summary>
public sealed record RoomData(RoomDeforestEventType roomType, Sprite? sprite);
