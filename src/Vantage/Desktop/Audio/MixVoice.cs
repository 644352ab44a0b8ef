namespace Vantage.Desktop;

/// <summary>One voice as the mixer plays it: the clip's samples, where it is, how loud on each side.</summary>
internal sealed class MixVoice
{
    public float[] Samples = [];
    public int Channels;
    public int Frames;
    public double Position; // in clip frames
    public double Step;     // clip frames per output frame: pitch times the rate ratio
    public float GainLeft, GainRight;
    public bool Loop;
    public bool Paused;
    public bool Finished;
}
