using BenchmarkDotNet.Running;

// A benchmark that throws or fails validation makes the run fail, so CI's dry run catches it.
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
