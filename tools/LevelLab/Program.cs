// Hands the arguments to LabCli and returns its result as exit code.
return LevelLab.LabCli.Run(args);
