namespace Vantrell.Bench;

/// <summary>A named benchmark run as `dotnet run -c Release --project bench/Vantrell.Bench -- NAME`.
/// It prints what it likes and ends its output with one JSON line that names itself:
/// {"bench": "NAME", ...} with the keys the README lists for it.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    int Run(string[] args);
}
