namespace Vantage.Desktop.Tests;

/// <summary>Tests that touch the game's process-wide statics run one at a time.</summary>
[CollectionDefinition("process", DisableParallelization = true)]
public sealed class ProcessCollection;
