using IronPrecinct.Desktop;

// The desktop game. Options drive it for tests and measurements: see DesktopArguments.
return DesktopProgram.Run(args);
