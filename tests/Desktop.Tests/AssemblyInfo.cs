// raylib keeps one window and one audio device per process: the tests that open them take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Each test's temporary folders go when it ends, so a test host ended early leaves little behind.
[assembly: FarmLease.Desktop.Tests.RemoveTestFolders]
