using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// How a bot's look finger gets a point under the view's centre: the drag still missing, in the look's pixels,
/// how far the view camera is from the point and how far the look still has to turn, both in degrees (yaw plus
/// elevation).
/// </summary>
public readonly record struct LookSteer(Vector2 Drag, float CameraOff, float LookTurning);
