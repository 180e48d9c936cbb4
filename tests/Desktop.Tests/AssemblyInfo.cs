// raylib keeps one window and one audio device per process: the tests that open them take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
