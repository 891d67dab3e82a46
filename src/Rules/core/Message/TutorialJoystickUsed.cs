namespace Runtime.Message;

/// <summary>The tutorial joystick was touched.</summary>
public readonly record struct TutorialJoystickUsed;
