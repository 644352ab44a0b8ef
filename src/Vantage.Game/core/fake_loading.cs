using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The startup scene's timed bar: fills over <see cref="timeToLoad"/> seconds from the moment its panel opens,
/// then lets the held main-menu load switch in, so the menu never appears before the bar is full.
/// </summary>
public sealed class fake_loading : Behaviour
{
    public float timeToLoad = 5f;
    public Image? buttonToLoad;
    public preloadingscene? preloadingscene_script;
    public bool canRun;
    public float originalTime;

    protected override void OnEnable()
    {
        if (buttonToLoad is not null)
        {
            buttonToLoad.Type = ImageType.Filled;
            buttonToLoad.FillAmount = 0f;
        }
        originalTime = timeToLoad;
        timeToLoad = 0f;
        canRun = true;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Time.DeltaTime;
        if (buttonToLoad is not null) buttonToLoad.FillAmount = originalTime > 0f ? timeToLoad / originalTime : 1f;
        if (timeToLoad > originalTime)
        {
            canRun = false;
            preloadingscene_script?.now_start();
        }
    }
}
