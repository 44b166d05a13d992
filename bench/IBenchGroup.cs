namespace GroceryDay.Bench;

/// <summary>One named group of measurements, run by `bench -- NAME`.</summary>
public interface IBenchGroup
{
    string Name { get; }
    void Run(BenchReport report);
}
