namespace Tobix.Platform.Framework.Resources;

/// <summary>How a configuration, table or dictionary file is read: as text or as binary.</summary>
public enum LoadType
{
    Text,
    Bytes,
}
