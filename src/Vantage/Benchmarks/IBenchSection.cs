namespace Vantage.Benchmarks;

/// <summary>One group of figures of <c>vantage bench</c>; every implementation in this assembly is run.</summary>
internal interface IBenchSection
{
    /// <summary>Measures and adds figures (stable snake_case keys, medians) to the result.</summary>
    void Run(BenchContext context, IDictionary<string, double> figures);
}
