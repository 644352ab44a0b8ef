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

    private long _openedFrame = -1;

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
        // The frame the panel opens in began before it did: counting its time would end the bar a frame early.
        _openedFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!canRun || Time.FrameCount == _openedFrame) return;
        timeToLoad += Time.DeltaTime;
        if (buttonToLoad is not null) buttonToLoad.FillAmount = originalTime > 0f ? timeToLoad / originalTime : 1f;
        if (timeToLoad > originalTime)
        {
            canRun = false;
            preloadingscene_script?.now_start();
        }
    }
}
