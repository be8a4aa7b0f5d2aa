// Each test class is a collection of its own, and up to three run side by side (WindowTests
// alone, after them): every game has its own virtual display (VirtualDisplay) and its own data
// and config folders, so nothing of one is seen by another. Three keeps a shared machine's cores
// free enough for the games' frames.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 3)]
