// Each window test starts its own virtual display; two starting at once race for a display
// number and for xvfb-run's temporary folder, so the classes run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
