/// <summary>Body of an image upload: the storage key and the JPEG in Base64.</summary>
public class SendImageData
{
    public string key = "";
    public string binary = "";
}
