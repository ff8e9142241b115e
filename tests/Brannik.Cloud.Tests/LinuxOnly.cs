// The cluster these tests start is a Linux one.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
