// Passes the arguments to the launcher and returns its exit code.
return Vessara.Desktop.Launcher.Run(args);
