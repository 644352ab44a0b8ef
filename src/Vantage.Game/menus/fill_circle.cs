/*
 * Start moves the duration from timeToLoad into originalTime, and Update then reuses timeToLoad as
 * the elapsed time until it passes originalTime.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Fills an image once over <see cref="timeToLoad"/> seconds (a countdown ring).</summary>
public sealed class fill_circle : Behaviour
{
    public float timeToLoad = 5f;
    public Image? buttonToLoad;
    public bool canRun = true;
    public float originalTime;

    protected override void Start()
    {
        if (buttonToLoad is not null)
        {
            buttonToLoad.Type = ImageType.Filled;
            buttonToLoad.FillAmount = 0f;
        }
        originalTime = timeToLoad;
        timeToLoad = 0f;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Time.DeltaTime;
        // 2 of 5 seconds gives 0.4; a zero or negative duration shows full without dividing.
        if (buttonToLoad is not null) buttonToLoad.FillAmount = originalTime > 0f ? timeToLoad / originalTime : 1f;
        // Checked after the fill is written, so the last ratio can slightly pass 1.
        if (timeToLoad > originalTime) canRun = false;
    }
}
