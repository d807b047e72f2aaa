// The window tests need Xvfb and the start tests need file modes and setpriv: they run on Linux only.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
