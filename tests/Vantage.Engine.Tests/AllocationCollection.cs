namespace Vantage.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run on their own: with other tests' threads busy beside them
/// on a loaded machine, the counts picked up a few kilobytes now and then that no lone run ever shows.
/// </summary>
[CollectionDefinition("allocation", DisableParallelization = true)]
public sealed class AllocationCollection;
