namespace Vantrell.Platform.Tests.Core.Fixtures;

/// <summary>An ordered record of what the engine called, as "label.Step" entries.</summary>
public sealed class Journal
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public int IndexOf(string entry) => _entries.IndexOf(entry);

    public int Count(string entry) => _entries.Count(e => e == entry);

    /// <summary>Entries of one label, without the label: ["Awake", "OnEnable", ...].</summary>
    public List<string> Of(string label) =>
        _entries.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToList();
}
