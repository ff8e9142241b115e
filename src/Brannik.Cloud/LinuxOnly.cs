// The cloud service runs where PostgreSQL and its owner-only files do.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
