namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The runtime permissions the kit asks for; the names are Android's.</summary>
public enum AndroidPermission
{
    ACCESS_COARSE_LOCATION = 0,
    ACCESS_FINE_LOCATION = 1,
    CAMERA = 2,
    READ_EXTERNAL_STORAGE = 3,
    RECORD_AUDIO = 4,
    WRITE_EXTERNAL_STORAGE = 5,
}
