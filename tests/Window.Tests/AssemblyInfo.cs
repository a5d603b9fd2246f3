// Each window test starts its own Xvfb through xvfb-run, whose search for a free display is not safe
// against another one starting at the same moment; one at a time keeps them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
