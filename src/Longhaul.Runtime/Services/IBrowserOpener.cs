namespace Longhaul.Runtime.Services;

/// <summary>Opens web addresses (store pages) in the user's browser.</summary>
public interface IBrowserOpener
{
    /// <summary>Opens the address; false when it could not (not an http or https address, no way to open one, the opener failed to start).</summary>
    bool Open(Uri address);
}
