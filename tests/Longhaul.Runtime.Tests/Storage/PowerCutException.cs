namespace Longhaul.Runtime.Tests.Storage;

/// <summary>The power failed: no further operation reached the disk. Not an I/O error, so that nothing under test can catch it for one.</summary>
internal sealed class PowerCutException : Exception
{
    public PowerCutException()
        : base("The power failed.")
    {
    }
}
