// raylib keeps one window, one audio device and one GL context per process and is not thread-safe:
// window, audio and drawing tests must never overlap, so this assembly runs its tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
