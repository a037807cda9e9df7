// Window scenarios run one at a time, each in its own process: windows side by side on one display
// would take each other's focus and share the processor that software drawing needs.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
