/*
 * Holds the input that GetSettAsset turns into strings: colours and home-button images are matched
 * to names by index, textures become resource paths, and a null Watermark raises an
 * InvalidOperationException.
 */
using Tintbook.Platform.Colors;

namespace Tintbook.Catalogue.Authoring;

/// <summary>What the screens show around the pictures; written out as "AllSettings".</summary>
public sealed class SettingAssets
{
    public string[] HomeButtNames = [];
    public FloatColor[] HomeButtonTransitionColors = [];
    public AssetTexture[] HomeButtonImages = [];
    public string InspirationWebLink = "";
    public string[] PopUpButtNames = [];
    public FloatColor[] PopUpButtonTextColors = [];
    public AssetTexture[] UIIconImages = [];
    public AssetTexture[] SocialIconImages = [];
    public AssetTexture? Watermark;
}
