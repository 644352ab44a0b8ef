/*
 * Gives the mission HUD's control names short aliases, each taken straight from MissionScene, so
 * the strings are defined there and a changed value carries through at the next build.
 */
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>The mission HUD's button names the keyboard presses.</summary>
internal static class MissionButtons
{
    /// <summary>
    /// Being const, this and the aliases below compile only while their MissionScene sources are
    /// compile-time constants; a static readonly field there would break them.
    /// </summary>
    public const string Start = MissionScene.StartButton;
    public const string Pause = MissionScene.PauseButton;
    public const string Resume = MissionScene.ResumeButton;
    public const string Duck = MissionScene.DuckButton;
    public const string AirStrike = MissionScene.AirStrikeButton;
    public const string MedKit = MissionScene.MedKitButton;
    public const string RocketRefill = MissionScene.RocketRefillButton;
    public const string Fire = MissionScene.FireButton;
    public const string Zoom = MissionScene.ZoomButton;
    public const string ZoomIn = MissionScene.ZoomInButton;
    public const string ZoomOut = MissionScene.ZoomOutButton;
    public const string Reload = MissionScene.ReloadButton;
    public const string Switch = MissionScene.SwitchButton;
    public const string ZoomSlider = MissionScene.ZoomSlider;
    public const string Breath = MissionScene.BreathButton;
}
