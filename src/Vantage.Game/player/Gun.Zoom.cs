using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Gun
{
    public bool is_machine_gun;
    public bool SemiAuto;
    public bool is_rocket_launcher;

    public MouseLook? main_mouselook;
    public MouseLook? scope_mouslook;
    public Camera? main_camera;

    /// <summary>The camera the view is zoomed through; a machine gun authors its main camera here.</summary>
    public Camera? scope_camera;

    public int main_camera_mask_default = ~0;
    public int main_camera_mask_scope = ~0;

    /// <summary>True while the scope camera is the view camera.</summary>
    public bool is_scope_active;

    /// <summary>The camera a shot is aimed through.</summary>
    public Camera? raycast_camera;

    /// <summary>The normal camera, whose field of view comes back when not zoomed.</summary>
    public Camera? NormalCamera;

    public float fovTemp = 60f;

    /// <summary>Zoom steps; the zoomed field of view applies only when there is at least one.</summary>
    public List<float> ZoomFOVLists = new();

    public Slider? zoom_slider;

    /// <summary>Degrees the slider's far end takes off the 45° scope view: 5 × zoom level + 20.</summary>
    public float zoom_threshold = 25f;

    public GameObject? zoom_panel;
    public GameObject? non_zoom_panel;
    public GameObject? zoom_btn;
    public bool hide_zoom;
    public bool HideGunWhileZooming = true;
    public Animator? anim_controller;
    public bool zoom_pressed;
    public bool once;
    public bool zoom_temp_bool;

    /// <summary>Last value of the radial zoom control; kept, not used.</summary>
    public float value_radial_slider;

    private const float ScopeWideFieldOfView = 45f;
    private const float ScopeNarrowestFieldOfView = 5f;

    // Started on every zoom: one routine and its body, made with the rifle (whose Start may come in play), serve them all.
    private readonly Routine _mainLookOff;
    private readonly NextFrameCall _mainLookOffBody;

    public Gun()
    {
        _mainLookOff = ReserveRoutine();
        _mainLookOffBody = new NextFrameCall(DisableMainLook);
    }

    /// <summary>Toggles the zoom.</summary>
    public void Zoom()
    {
        if (Zooming)
        {
            Unzoom();
            return;
        }
        Zooming = true;
        anim_controller?.SetBool("zooming", true);
        zoom_pressed = true;
        // A machine gun zooms on its main camera and only swaps panels once the view update sees the zoom.
        if (is_machine_gun) return;
        non_zoom_panel?.SetActive(false);
        if (SemiAuto || is_rocket_launcher) return;
        activate_scope_camera();
        zoom_panel?.SetActive(true);
    }

    private void Unzoom()
    {
        Zooming = false;
        zoom_pressed = false;
        once = false;
        zoom_temp_bool = false;
        anim_controller?.SetBool("zooming", false);
        zoom_panel?.SetActive(false);
        non_zoom_panel?.SetActive(true);
        activate_main_camera();
    }

    /// <summary>Makes the main camera the view and the aim.</summary>
    public void activate_main_camera()
    {
        bool wasScope = is_scope_active;
        is_scope_active = false;
        StopCoroutine(_mainLookOff);
        if (scope_camera is not null && scope_camera != main_camera)
        {
            scope_camera.Enabled = false;
            scope_camera.Transform.LocalEulerAngles = default;
        }
        if (scope_mouslook is not null) scope_mouslook.Enabled = false;
        if (main_camera is not null)
        {
            main_camera.CullingMask = main_camera_mask_default;
            main_camera.ClearFlags = CameraClearFlags.Skybox;
        }
        raycast_camera = main_camera;
        Markers()?.set_view(main_camera, Screen.Width, Screen.Height);
        if (main_mouselook is not null)
        {
            if (wasScope && scope_mouslook is not null && scope_mouslook != main_mouselook) main_mouselook.take_view_from(scope_mouslook);
            main_mouselook.Enabled = true;
        }
    }

    /// <summary>Makes the scope camera the view and the aim.</summary>
    public void activate_scope_camera()
    {
        is_scope_active = true;
        if (main_camera is not null)
        {
            main_camera.CullingMask = main_camera_mask_scope;
            main_camera.ClearFlags = CameraClearFlags.SolidColor;
        }
        if (main_mouselook is not null && main_mouselook != scope_mouslook)
            StartMainLookOff();
        raycast_camera = scope_camera;
        if (scope_mouslook is not null)
        {
            if (main_mouselook is not null && main_mouselook != scope_mouslook) scope_mouslook.take_view_from(main_mouselook);
            scope_mouslook.Enabled = true;
        }
        if (scope_camera is not null) scope_camera.Enabled = true;
        Markers()?.set_view(scope_camera, scope_camera?.PixelWidth ?? Screen.Width, scope_camera?.PixelHeight ?? Screen.Height);
    }

    private hud_marker_kit? Markers() => GetComponentInParent<hud_marker_kit>();

    /// <summary>Moves the selected zoom step; the view keeps following the zoom slider.</summary>
    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus > 0)
        {
            if (IndexZoom < ZoomFOVLists.Count - 1) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    /// <summary>Message from the radial zoom control.</summary>
    public void fov_radial_slider_value(float value) => value_radial_slider = value;

    /// <summary>Selects or drops this rifle; either way the zoom starts over.</summary>
    public void SetActive(bool active)
    {
        // Put down while scoped, a rifle takes the scope's view with it, or the next weapon would look through it.
        if (!active && Active && is_scope_active) Unzoom();
        Active = active;
        GameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        zoom_panel?.SetActive(false);
        if (NormalCamera is not null) NormalCamera.FieldOfView = fovTemp;
    }

    /// <summary>Degrees of scope narrowing a zoom level is worth (the armoury rifle's own value).</summary>
    public float zoom_per_level = 5f;

    /// <summary>How far the zoom slider narrows the scope at a zoom level.</summary>
    public static float ZoomThreshold(int zoomLevel, float perLevel) => perLevel * zoomLevel + 20f;

    private void StartZoom()
    {
        Zooming = false;
        if (NormalCamera is not null) fovTemp = NormalCamera.FieldOfView;
        zoom_threshold = ZoomThreshold(game_data.Instance.zoom, zoom_per_level);
        if (hide_zoom && zoom_btn?.GetComponent<Image>() is { } image) image.Enabled = false;
        activate_main_camera();
    }

    // A routine still waiting switches the look off at the next pass already: the body is not shared.
    private void StartMainLookOff()
    {
        if (!_mainLookOff.Finished) return;
        _mainLookOffBody.Reset();
        StartCoroutine(_mainLookOffBody, _mainLookOff);
    }

    private void DisableMainLook()
    {
        if (is_scope_active && main_mouselook is not null) main_mouselook.Enabled = false;
    }

    // End of the active rifle's frame: the zoomed or unzoomed field of view and what is shown.
    private void UpdateView()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is { Enabled: true }) FPSmotor.HideGun(!Zooming);
        if (FPSmotor is not null) FPSmotor.Noise = Zooming;
        if (!Zooming)
        {
            if (NormalCamera is not null) NormalCamera.FieldOfView += (fovTemp - NormalCamera.FieldOfView) / 10f;
            return;
        }
        if (ZoomFOVLists.Count == 0) return;
        float slider = zoom_slider?.Value ?? 0f;
        if (scope_camera is not null)
            scope_camera.FieldOfView = MathF.Max(ScopeWideFieldOfView - slider * zoom_threshold, ScopeNarrowestFieldOfView);
        if (is_machine_gun)
        {
            non_zoom_panel?.SetActive(false);
            zoom_panel?.SetActive(true);
        }
    }

    // Tells the tutorial once the zoom-in animation has played out.
    private void ZoomAnimationHook()
    {
        if (!zoom_pressed || once || anim_controller is null) return;
        var state = anim_controller.GetCurrentAnimatorStateInfo(0);
        if (!state.IsName("state1") || state.NormalizedTime < 1f) return;
        if (Prefs.GetInt(SavedKeys.tut) == 2)
            GameObject.FindWithTag(GameTags.tutorial)?.SendMessage(GameMessages.zoom_move_tut, SendMessageOptions.DontRequireReceiver);
        zoom_temp_bool = true;
        once = true;
        zoom_pressed = false;
    }
}
