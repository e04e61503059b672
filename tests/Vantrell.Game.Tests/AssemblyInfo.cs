// The game's service references (UIManager.Instance, MenuManager.Instance, GameManager's selected
// model, ...) are real statics shared by every engine in the process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
